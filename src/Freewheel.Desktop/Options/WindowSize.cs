/*
 * Turns text such as "1280x720" into a size whose sides both lie in MinSide..MaxSide, and back
 * again through ToString. TryParse splits at the first x and leaves each half to TryParseSide. The
 * constructor checks no range, so that promise covers parsed sizes alone.
 */
namespace Freewheel.Desktop.Options;

/// <summary>A window size in screen units, as written on the command line ("1280x720").</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int MinSide = 160;
    public const int MaxSide = 16384;

    public static readonly WindowSize Default = new(1280, 720);

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == text.Length - 1) return false;
        if (!TryParseSide(text.AsSpan(0, x), out int w) || !TryParseSide(text.AsSpan(x + 1), out int h)) return false;
        size = new WindowSize(w, h);
        return true;
    }

    public override string ToString() => Width + "x" + Height;

    private static bool TryParseSide(ReadOnlySpan<char> text, out int side)
    {
        side = 0;
        // Signs, spaces and a second x fail here: "800x600x2" leaves "600x2" as the height.
        foreach (char c in text)
            if (c < '0' || c > '9') return false;
        return int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out side)
               && side >= MinSide && side <= MaxSide;
    }
}

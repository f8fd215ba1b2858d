using Freewheel.Engine.UI;

namespace CodeBase.Timing;

/// <summary>
/// How a time reads everywhere: minutes (at least two digits), seconds and hundredths, "01:15.45", the same
/// in every culture. Written into a span, so a running time makes no string.
/// </summary>
public static class TimeText
{
    /// <summary>Room for any time the game shows (minutes of up to ten digits).</summary>
    public const int MAX_LENGTH = 16;

    /// <summary>Writes <paramref name="milliseconds"/>, first rounded to a whole millisecond (halves away from zero), and returns the length.</summary>
    public static int Write(double milliseconds, Span<char> into)
    {
        long ms = Math.Max(0L, (long)Math.Round(milliseconds, MidpointRounding.AwayFromZero));
        long minutes = ms / 60000;
        int n = 0;
        if (minutes < 10) into[n++] = '0';
        minutes.TryFormat(into[n..], out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        n += written;
        into[n++] = ':';
        n = TwoDigits((int)(ms / 1000 % 60), into, n);
        into[n++] = '.';
        return TwoDigits((int)(ms % 1000 / 10), into, n);
    }

    /// <summary>Shows <paramref name="milliseconds"/> in <paramref name="text"/> without making a string.</summary>
    public static void Show(Text text, double milliseconds)
    {
        Span<char> chars = stackalloc char[MAX_LENGTH];
        text.SetChars(chars[..Write(milliseconds, chars)]);
    }

    /// <summary>The time text of <paramref name="seconds"/>, for what is shown once rather than every frame.</summary>
    public static string OfSeconds(float seconds)
    {
        Span<char> text = stackalloc char[MAX_LENGTH];
        return new string(text[..Write(seconds * 1000.0, text)]);
    }

    private static int TwoDigits(int value, Span<char> into, int at)
    {
        into[at] = (char)('0' + value / 10);
        into[at + 1] = (char)('0' + value % 10);
        return at + 2;
    }
}

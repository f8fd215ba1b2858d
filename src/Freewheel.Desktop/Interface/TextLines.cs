namespace Freewheel.Desktop.Interface;

/// <summary>
/// A text made ready for the interface font, the part of drawing it that the screen and the world share: its
/// characters as codepoints (surrogate pairs joined, those the font lacks replaced by its fallback), split at
/// '\n' into lines, each measured. The buffers grow to the longest text and are kept, so readying a text
/// allocates nothing after that.
/// </summary>
internal sealed class TextLines
{
    /// <summary>Distance between the tops of two lines, in letter heights.</summary>
    public const float LineSpacing = 1.15f;

    private int[] _codepoints = new int[256];
    private int[] _starts = new int[8];
    private int[] _lengths = new int[8];
    private float[] _widths = new float[8];

    public int LineCount { get; private set; }

    /// <summary>Width of the widest line, in pixels at the size it was measured at.</summary>
    public float Widest { get; private set; }

    /// <summary>The codepoints of a line, valid until the next <see cref="Set"/>.</summary>
    public ReadOnlySpan<int> Line(int line) => _codepoints.AsSpan(_starts[line], _lengths[line]);

    /// <summary>Width of a line in pixels at the size it was measured at.</summary>
    public float Width(int line) => _widths[line];

    /// <summary>Height of the lines from the top of the first to the bottom of the last, at <paramref name="size"/>.</summary>
    public float BlockHeight(float size) => size * LineSpacing * (LineCount - 1) + size;

    /// <summary>Readies <paramref name="text"/> for <paramref name="font"/> and measures its lines at <paramref name="size"/>.</summary>
    public void Set(ReadOnlySpan<char> text, InterfaceFont font, float size)
    {
        int count = ToCodepoints(text);
        var all = _codepoints.AsSpan(0, count);
        font.Prepare(all);
        LineCount = 0;
        Widest = 0f;
        int start = 0;
        while (true)
        {
            int end = all[start..].IndexOf('\n');
            int length = end < 0 ? count - start : end;
            if (LineCount == _starts.Length) Grow();
            _starts[LineCount] = start;
            _lengths[LineCount] = length;
            float width = font.MeasureLine(all.Slice(start, length), size);
            _widths[LineCount++] = width;
            Widest = MathF.Max(Widest, width);
            if (end < 0) return;
            start += end + 1;
        }
    }

    private void Grow()
    {
        Array.Resize(ref _starts, _starts.Length * 2);
        Array.Resize(ref _lengths, _lengths.Length * 2);
        Array.Resize(ref _widths, _widths.Length * 2);
    }

    private int ToCodepoints(ReadOnlySpan<char> text)
    {
        if (_codepoints.Length < text.Length) Array.Resize(ref _codepoints, Math.Max(text.Length, _codepoints.Length * 2));
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                _codepoints[n++] = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            else
            {
                _codepoints[n++] = ch;
            }
        }
        return n;
    }
}

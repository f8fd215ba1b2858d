using Freewheel.Engine.Logging;

namespace Freewheel.Desktop.Interface;

/// <summary>
/// The characters the glyph atlas holds. A text's characters that the font has join the set (the atlas is
/// rebuilt between frames); one the font lacks is drawn as the fallback glyph, and said once.
/// </summary>
internal sealed class GlyphSet
{
    private readonly Func<int, bool> _hasGlyph;
    private readonly HashSet<int> _loaded = [];
    private readonly HashSet<int> _missing = [];
    private readonly string _fontName;

    /// <param name="fontName">Names the font in the log line about a missing glyph.</param>
    /// <param name="hasGlyph">Whether the font has a glyph for a character.</param>
    /// <param name="fallback">Drawn for a missing character; the font must have it.</param>
    /// <param name="startRanges">Characters loaded from the start, those the font has.</param>
    public GlyphSet(string fontName, Func<int, bool> hasGlyph, int fallback, ReadOnlySpan<(int First, int Last)> startRanges)
    {
        _fontName = fontName;
        _hasGlyph = hasGlyph;
        Fallback = fallback;
        _loaded.Add(fallback);
        foreach (var (first, last) in startRanges)
            for (int c = first; c <= last; c++)
                if (hasGlyph(c)) _loaded.Add(c);
    }

    public int Fallback { get; }

    /// <summary>Characters were added since the atlas was last built.</summary>
    public bool Grew { get; private set; }

    /// <summary>
    /// Readies a text's characters for drawing: those the font lacks are replaced by <see cref="Fallback"/>
    /// in place; control characters (line breaks) are left alone.
    /// </summary>
    public void Prepare(Span<int> codepoints)
    {
        for (int i = 0; i < codepoints.Length; i++)
        {
            int c = codepoints[i];
            if (c < 0x20 || _loaded.Contains(c)) continue;
            if (_missing.Contains(c))
            {
                codepoints[i] = Fallback;
            }
            else if (_hasGlyph(c))
            {
                _loaded.Add(c);
                Grew = true;
            }
            else
            {
                _missing.Add(c);
                codepoints[i] = Fallback;
                Log.Info($"Interface font: {_fontName} has no glyph for U+{c:X4}; it is drawn as U+{Fallback:X4}.");
            }
        }
    }

    /// <summary>Every character to put in the atlas; clears <see cref="Grew"/>.</summary>
    public int[] TakeAll()
    {
        Grew = false;
        return [.. _loaded];
    }
}

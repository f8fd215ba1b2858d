using Freewheel.Engine.Logging;
using Raylib_cs;

namespace Freewheel.Desktop.Interface;

/// <summary>
/// The interface font, shipped with the game (content/fonts), so every machine draws the same letters:
/// the glyphs for Latin, Greek, Cyrillic and common punctuation from the start, more as texts need them.
/// A character the font lacks is drawn as U+FFFD and logged once. Should the file be missing or
/// unreadable, raylib's built-in font (ASCII only) stands in, with one log line.
/// </summary>
internal sealed unsafe class InterfaceFont : IDisposable
{
    public const string FileName = "NotoSans-Regular.ttf";
    private const int BaseSize = 64;
    private const int ReplacementCharacter = 0xFFFD;

    // Latin-1 and Latin Extended-A hold the German letters (ä, ö, ü, ß) and most other European ones; a test
    // checks that every character of the shipped text tables is here, so no text waits for a rebuilt atlas.
    private static readonly (int First, int Last)[] StartRanges =
    [
        (0x20, 0x7E), (0xA0, 0x17F), (0x370, 0x3FF), (0x400, 0x4FF), (0x2010, 0x2044), (0x20AC, 0x20AC),
    ];

    private static readonly (int First, int Last)[] BuiltInRange = [(0x20, 0x7E)];

    private readonly byte[]? _file;
    private readonly GlyphSet _glyphs;
    private Font _font;
    private bool _ownsFont;

    public InterfaceFont()
    {
        _file = TryRead(ShippedPath, out var map);
        _glyphs = map != null
            ? new GlyphSet(FileName, map.HasGlyph, ReplacementCharacter, StartRanges)
            : new GlyphSet("the built-in font", static c => c >= 0x20 && c <= 0x7E, '?', BuiltInRange);
        Load();
    }

    /// <summary>Whether the atlas holds <paramref name="codepoint"/> from the start (when the font has it).</summary>
    public static bool LoadsFromStart(int codepoint)
    {
        foreach (var (first, last) in StartRanges)
            if (codepoint >= first && codepoint <= last) return true;
        return false;
    }

    /// <summary>Where the game's own copy of the font lies, beside the executable.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "fonts", FileName);

    public Font Font => _font;

    /// <summary>Gap between glyphs at a size: the built-in font needs one, TrueType glyphs carry their own.</summary>
    public float Spacing(float size) => _ownsFont ? 0f : size / 10f;

    /// <summary>Readies a text's characters: missing ones become the fallback in place; new ones appear from the next frame on.</summary>
    public void Prepare(Span<int> codepoints) => _glyphs.Prepare(codepoints);

    /// <summary>Between frames: rebuilds the glyph atlas when texts needed new characters.</summary>
    public void ReloadIfNeeded()
    {
        if (!_glyphs.Grew) return;
        Unload();
        Load();
    }

    /// <summary>Width in pixels of one line of text at a size.</summary>
    public float MeasureLine(ReadOnlySpan<int> codepoints, float size)
    {
        if (codepoints.Length == 0) return 0f;
        float scale = size / _font.BaseSize;
        float width = 0f;
        for (int i = 0; i < codepoints.Length; i++) width += Advance(Raylib.GetGlyphIndex(_font, codepoints[i]));
        return width * scale + Spacing(size) * (codepoints.Length - 1);
    }

    /// <summary>How far the pen moves past the glyph at <paramref name="index"/> of the atlas, in pixels at the font's base size.</summary>
    public float Advance(int index)
    {
        var glyph = _font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width + glyph.OffsetX;
    }

    public void Dispose() => Unload();

    private static byte[]? TryRead(string path, out FontCharacterMap? map)
    {
        map = null;
        try
        {
            byte[] file = File.ReadAllBytes(path);
            map = FontCharacterMap.Read(file);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error("Interface font: using the built-in font (ASCII only), " + path + " cannot be used: " + e.Message);
            return null;
        }
    }

    private void Load()
    {
        int[] set = _glyphs.TakeAll();
        if (_file != null)
        {
            _font = Raylib.LoadFontFromMemory(".ttf", _file, BaseSize, set, set.Length);
            if (Raylib.IsFontValid(_font) && _font.GlyphCount > 0)
            {
                _ownsFont = true;
                Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
                return;
            }
            Log.Error("Interface font: raylib could not load " + FileName + "; using the built-in font.");
        }
        _font = Raylib.GetFontDefault();
        _ownsFont = false;
    }

    private void Unload()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
        _ownsFont = false;
    }
}

using Freewheel.Engine.Logging;
using Raylib_cs;

namespace Freewheel.Desktop.Interface;

/// <summary>
/// The interface font: the system sans-serif TrueType font with the glyphs for Latin, Greek, Cyrillic and
/// common symbols, reloaded with more glyphs when a text needs a character it lacks. Without a usable
/// font file it falls back to raylib's built-in font (ASCII only) and says so once.
/// </summary>
internal sealed unsafe class InterfaceFont : IDisposable
{
    private const int BaseSize = 64;

    private static readonly (int First, int Last)[] StartRanges =
    [
        (0x20, 0x7E), (0xA0, 0x17F), (0x370, 0x3FF), (0x400, 0x482), (0x48A, 0x4FF), (0x2010, 0x2044), (0x20AC, 0x20AC),
        (0x2190, 0x2199), (0x2600, 0x26FF), (0x2713, 0x2717),
    ];

    private readonly string? _path;
    private readonly HashSet<int> _codepoints = [];
    private Font _font;
    private bool _ownsFont;
    private bool _reloadWanted;

    public InterfaceFont()
    {
        _path = SystemFontLocator.FindSansSerif(out string reason);
        if (_path == null) Log.Info("Interface font: using the built-in font, " + reason + ".");
        foreach (var (first, last) in StartRanges)
            for (int c = first; c <= last; c++) _codepoints.Add(c);
        Load();
    }

    public Font Font => _font;

    /// <summary>Gap between glyphs at a size: the built-in font needs one, TrueType glyphs carry their own.</summary>
    public float Spacing(float size) => _ownsFont ? 0f : size / 10f;

    /// <summary>Notes characters that the loaded glyphs lack; they appear from the next frame on.</summary>
    public void Require(ReadOnlySpan<int> codepoints)
    {
        if (!_ownsFont) return;
        for (int i = 0; i < codepoints.Length; i++)
            if (codepoints[i] >= 0x20 && _codepoints.Add(codepoints[i])) _reloadWanted = true;
    }

    /// <summary>Between frames: rebuilds the glyph atlas when new characters were required.</summary>
    public void ReloadIfNeeded()
    {
        if (!_reloadWanted) return;
        _reloadWanted = false;
        Unload();
        Load();
    }

    /// <summary>Width in pixels of one line of text at a size.</summary>
    public float MeasureLine(ReadOnlySpan<int> codepoints, float size)
    {
        if (codepoints.Length == 0) return 0f;
        float scale = size / _font.BaseSize;
        float width = 0f;
        for (int i = 0; i < codepoints.Length; i++)
        {
            int index = Raylib.GetGlyphIndex(_font, codepoints[i]);
            var glyph = _font.Glyphs[index];
            width += glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width + glyph.OffsetX;
        }
        return width * scale + Spacing(size) * (codepoints.Length - 1);
    }

    public void Dispose() => Unload();

    private void Load()
    {
        if (_path != null)
        {
            int[] set = [.. _codepoints];
            fixed (int* cps = set)
            fixed (byte* path = System.Text.Encoding.UTF8.GetBytes(_path + "\0"))
                _font = Raylib.LoadFontEx((sbyte*)path, BaseSize, cps, set.Length);
            if (Raylib.IsFontValid(_font) && _font.GlyphCount > 0)
            {
                _ownsFont = true;
                Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
                return;
            }
            Log.Info("Interface font: using the built-in font, " + _path + " could not be loaded.");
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

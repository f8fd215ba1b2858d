using System.Numerics;
using Freewheel.Engine.UI;
using Raylib_cs;
using EngineColor = Freewheel.Engine.Rendering.Color;

namespace Freewheel.Desktop.Interface;

/// <summary>
/// Draws the interface stage's draw list over the bound surface (the screen, at full resolution whatever the
/// world's scale): rounded rectangles, pictures and text. Positions arrive in pointer pixels and are scaled
/// to the surface's drawing units. Allocates nothing per frame once its buffers and glyphs have grown to what
/// the interface shows.
/// </summary>
internal sealed unsafe class InterfaceRenderer : IDisposable
{
    private const int RoundSegments = 12;
    private const float LineSpacing = 1.15f;

    private readonly InterfaceFont _font = new();
    private readonly TextureCache _textures = new();
    private int[] _codepoints = new int[256];
    private float[] _lineWidths = new float[8];

    /// <summary>Draws the interface over the bound surface, <paramref name="targetWidth"/> x <paramref name="targetHeight"/> drawing units.</summary>
    public void Draw(UiSystem ui, int targetWidth, int targetHeight)
    {
        var commands = ui.DrawCommands;
        if (commands.Length == 0) return;
        float sx = targetWidth / ui.ScreenWidth, sy = targetHeight / ui.ScreenHeight;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var rect = new Rectangle(c.X * sx, c.Y * sy, c.Width * sx, c.Height * sy);
            if (c.Kind == UiDrawKind.Text) DrawText(c, rect, sy);
            else DrawImage(c, rect, sy);
        }
        Rlgl.DrawRenderBatchActive();
        _font.ReloadIfNeeded();
    }

    public void Dispose()
    {
        _font.Dispose();
        _textures.Dispose();
    }

    private void DrawImage(in UiDrawCommand c, Rectangle rect, float scale)
    {
        var color = ToRaylib(c.Color);
        if (c.Texture != null)
        {
            var gpu = _textures.Get(c.Texture);
            Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), rect, Vector2.Zero, 0f, color);
            return;
        }
        float shorter = MathF.Min(rect.Width, rect.Height);
        float radius = c.CornerRadius * scale;
        if (radius <= 0.5f || shorter <= 0f) Raylib.DrawRectangleRec(rect, color);
        else Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * radius / shorter), RoundSegments, color);
    }

    private void DrawText(in UiDrawCommand c, Rectangle rect, float scale)
    {
        int count = ToCodepoints(c.Text.Span);
        var all = _codepoints.AsSpan(0, count);
        _font.Prepare(all);

        float size = c.FontSize * scale;
        int lines = MeasureLines(all, size);
        // A text larger than its rectangle (a longer translation, say) is drawn smaller, so it stays inside.
        float widest = 0f;
        for (int line = 0; line < lines; line++) widest = MathF.Max(widest, _lineWidths[line]);
        float fit = MathF.Min(Fit(widest, rect.Width), Fit(BlockHeight(lines, size), rect.Height));
        size *= fit;
        float lineHeight = size * LineSpacing;
        float blockHeight = BlockHeight(lines, size);

        int row = (int)c.Alignment / 3, column = (int)c.Alignment % 3;
        float top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.Y + rect.Height - blockHeight,
        };
        var color = ToRaylib(c.Color);
        var font = _font.Font;
        float spacing = _font.Spacing(size);
        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = start;
            while (end < count && all[end] != '\n') end++;
            var span = all[start..end];
            // Glyph advances and the spacing both grow in proportion to the size.
            float width = _lineWidths[line] * fit;
            float left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.X + rect.Width - width,
            };
            fixed (int* cps = span)
                Raylib.DrawTextCodepoints(font, cps, span.Length, new Vector2(MathF.Round(left), MathF.Round(top + line * lineHeight)), size, spacing, color);
            start = end + 1;
        }
    }

    /// <summary>Measures each line at <paramref name="size"/> into <see cref="_lineWidths"/>; returns the number of lines.</summary>
    private int MeasureLines(ReadOnlySpan<int> codepoints, float size)
    {
        int lines = 0, start = 0;
        while (true)
        {
            int end = codepoints[start..].IndexOf('\n');
            var span = end < 0 ? codepoints[start..] : codepoints.Slice(start, end);
            if (lines == _lineWidths.Length) Array.Resize(ref _lineWidths, lines * 2);
            _lineWidths[lines++] = _font.MeasureLine(span, size);
            if (end < 0) return lines;
            start += end + 1;
        }
    }

    private static float BlockHeight(int lines, float size) => size * LineSpacing * (lines - 1) + size;

    // The scale that brings a length down into the room there is; never larger.
    private static float Fit(float length, float room) => length > room && room > 0f ? room / length : 1f;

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

    private static Color ToRaylib(EngineColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}

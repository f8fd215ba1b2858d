using System.Numerics;
using Freewheel.Engine.UI;
using Raylib_cs;
using EngineColor = Freewheel.Engine.Rendering.Color;

namespace Freewheel.Desktop.Interface;

/// <summary>
/// Draws the interface stage's draw list over the bound surface (the screen, at full resolution whatever the
/// world's scale): rounded rectangles, pictures and text. Positions arrive in pointer pixels and are scaled
/// to the surface's drawing units. Allocates nothing per frame once its buffers and glyphs have grown to what
/// the interface shows; the font's atlas takes in new glyphs between frames (<see cref="InterfaceFont.ReloadIfNeeded"/>).
/// </summary>
internal sealed unsafe class InterfaceRenderer : IDisposable
{
    // Below 4 the window library picks each corner's segments from its radius, keeping the outline within half
    // a pixel: a small corner takes a few triangles instead of twelve, which a software renderer feels.
    private const int RoundSegments = 0;

    private readonly InterfaceFont _font;
    private readonly TextureCache _textures = new();
    private readonly TextLines _lines = new();

    /// <param name="font">The font, shared with the world's texts; its owner disposes of it.</param>
    public InterfaceRenderer(InterfaceFont font) => _font = font;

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
    }

    public void Dispose() => _textures.Dispose();

    private void DrawImage(in UiDrawCommand c, Rectangle rect, float scale)
    {
        var color = ToRaylib(c.Color);
        if (c.Texture != null)
        {
            // The whole picture is stretched over the rectangle and tinted by the colour; the
            // corner radius is not used here.
            var gpu = _textures.Get(c.Texture);
            Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), rect, Vector2.Zero, 0f, color);
            return;
        }
        float shorter = MathF.Min(rect.Width, rect.Height);
        float radius = c.CornerRadius * scale;
        // raylib takes roundness as a share of half the shorter side: radius 10 on a 100 x 40 box
        // gives 20 / 40 = 0.5, and radius 30 is capped at 1. The first test also keeps an empty
        // box from dividing by zero.
        if (radius <= 0.5f || shorter <= 0f) Raylib.DrawRectangleRec(rect, color);
        else Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * radius / shorter), RoundSegments, color);
    }

    private void DrawText(in UiDrawCommand c, Rectangle rect, float scale)
    {
        float size = c.FontSize * scale;
        _lines.Set(c.Text.Span, _font, size);
        int lines = _lines.LineCount;
        // A text larger than its rectangle (a longer translation, say) is drawn smaller, so it stays inside.
        float fit = MathF.Min(Fit(_lines.Widest, rect.Width), Fit(_lines.BlockHeight(size), rect.Height));
        size *= fit;
        float lineHeight = size * TextLines.LineSpacing;
        float blockHeight = _lines.BlockHeight(size);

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
        for (int line = 0; line < lines; line++)
        {
            var span = _lines.Line(line);
            // Glyph advances and the spacing both grow in proportion to the size.
            float width = _lines.Width(line) * fit;
            float left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.X + rect.Width - width,
            };
            fixed (int* cps = span)
                Raylib.DrawTextCodepoints(font, cps, span.Length, new Vector2(MathF.Round(left), MathF.Round(top + line * lineHeight)), size, spacing, color);
        }
    }

    // The scale that brings a length down into the room there is; never larger.
    private static float Fit(float length, float room) => length > room && room > 0f ? room / length : 1f;

    /// <summary>
    /// Clamping keeps the byte casts in range, and adding 0.5 rounds to nearest: 0.5 becomes 128.
    /// </summary>
    private static Color ToRaylib(EngineColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}

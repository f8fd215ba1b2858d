using System.Numerics;
using Freewheel.Desktop.Interface;
using Freewheel.Desktop.Rendering;
using Freewheel.Engine.Rendering;
using Raylib_cs;

namespace Freewheel.Desktop.Effects;

/// <summary>
/// Writes the world's texts with the interface font's glyph atlas: a quad per letter, laid out as the
/// interface lays out a line (the same advances, line spacing and missing-glyph fallback), centred on the
/// text's object. Allocates nothing per frame once its buffers have grown to the longest text.
/// </summary>
internal sealed unsafe class WorldTextDrawer(InterfaceFont font)
{
    private readonly TextLines _lines = new();

    /// <summary>Queues and draws one text, blended, in the 3D pass under way.</summary>
    public void Draw(WorldText text, in ViewSetup view)
    {
        if (text.Value.Length == 0 || text.Color.A <= 0f) return;
        var t = text.Transform;
        Vector3 right, up;
        if (text.FaceCamera)
        {
            right = view.Right;
            up = view.Up;
        }
        else
        {
            // Read looking along its forward axis: seen from the other side, its letters would be mirrored.
            if (Vector3.Dot(t.Position - view.Position, t.Forward) <= 0f) return;
            right = t.Right;
            up = t.Up;
        }

        var atlas = font.Font;
        float size = atlas.BaseSize;
        _lines.Set(text.Value, font, size);
        // Laid out in the atlas's pixels (y down), then taken into the world at the text's size per line.
        float metres = text.Size / size;
        Vector3 scale = t.LossyScale;
        Vector3 across = right * (metres * scale.X), down = -up * (metres * scale.Y);
        float spacing = font.Spacing(size);
        float padding = atlas.GlyphPadding;
        float width = atlas.Texture.Width, height = atlas.Texture.Height;
        float top = -_lines.BlockHeight(size) * 0.5f;

        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (int line = 0; line < _lines.LineCount; line++, top += size * TextLines.LineSpacing)
        {
            var codepoints = _lines.Line(line);
            float pen = -_lines.Width(line) * 0.5f;
            for (int i = 0; i < codepoints.Length; i++)
            {
                int index = Raylib.GetGlyphIndex(atlas, codepoints[i]);
                if (codepoints[i] != ' ' && codepoints[i] != '\t')
                {
                    var glyph = atlas.Glyphs[index];
                    var rec = atlas.Recs[index];
                    var corner = t.Position + across * (pen + glyph.OffsetX - padding) + down * (top + glyph.OffsetY - padding);
                    WorldQuad.Draw(atlas.Texture.Id, corner, across * (rec.Width + 2f * padding), down * (rec.Height + 2f * padding),
                        (rec.X - padding) / width, (rec.Y - padding) / height,
                        (rec.X + rec.Width + padding) / width, (rec.Y + rec.Height + padding) / height, text.Color);
                }
                pen += font.Advance(index) + spacing;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }
}

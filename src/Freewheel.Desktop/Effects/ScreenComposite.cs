using System.Numerics;
using Freewheel.Desktop.Rendering;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Rendering;
using Raylib_cs;

namespace Freewheel.Desktop.Effects;

/// <summary>
/// Puts the rendered world on the bound surface (the screen, or a capture of it) in one pass: scaled to the
/// surface, through the render world's image passes and, at the high preset, FXAA. With neither it is a
/// plain copy.
/// </summary>
internal sealed class ScreenComposite : IDisposable
{
    private readonly CompositeProgram _graded = new(antiAlias: false);
    private readonly CompositeProgram _antiAliased = new(antiAlias: true);
    private readonly Vector4[] _grades = new Vector4[ImagePassShaders.MaxGrades];
    private readonly HashSet<string> _unknownReported = [];
    private bool _overflowReported;

    /// <summary>Over the bound surface, <paramref name="width"/> x <paramref name="height"/> in its drawing units (screen units on the screen, pixels in a texture).</summary>
    public void Draw(FrameTarget source, IReadOnlyList<FullScreenMaterial> passes, in QualityPreset quality, int width, int height)
    {
        int grades = quality.ImagePasses ? CollectGrades(passes) : 0;
        var program = quality.AntiAlias ? _antiAliased : grades > 0 ? _graded : null;
        // Copied, not blended: the picture's alpha is whatever blending left in it, not coverage.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (program != null)
        {
            program.Set(_grades, grades, source.Width, source.Height);
            Raylib.BeginShaderMode(program.Shader);
        }
        // Render textures come out upside down: a negative source height turns them back.
        Raylib.DrawTexturePro(source.Texture.Texture, new Rectangle(0, 0, source.Width, -source.Height),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (program != null) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        _graded.Dispose();
        _antiAliased.Dispose();
    }

    private int CollectGrades(IReadOnlyList<FullScreenMaterial> passes)
    {
        int count = 0;
        for (int i = 0; i < passes.Count; i++)
        {
            var material = passes[i];
            if (material.Shader != FullScreenMaterial.VignetteGrade)
            {
                if (_unknownReported.Add(material.Shader)) Log.Error("No full-screen shader named " + material.Shader + "; the pass is skipped");
                continue;
            }
            if (count == _grades.Length)
            {
                if (!_overflowReported) Log.Error("More than " + _grades.Length + " vignette-grade passes; the later ones are skipped");
                _overflowReported = true;
                continue;
            }
            _grades[count++] = new Vector4(
                material.GetFloat("_Vignette", 0.25f),
                material.GetFloat("_Saturation", 1f),
                material.GetFloat("_Contrast", 1f),
                material.GetFloat("_Warmth", 0f));
        }
        return count;
    }
}

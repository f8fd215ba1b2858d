/*
 * Applies vignette, saturation, contrast and warmth to a rendered frame in place. DrawOver walks
 * the passes in list order, loads a pass's four values into the shader and calls Apply, which
 * draws the frame through that shader into a scratch texture and copies the result back. Each pass
 * therefore works on the output of the one before it.
 */
using System.Numerics;
using Freewheel.Desktop.Rendering;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Rendering;
using Raylib_cs;

namespace Freewheel.Desktop.Effects;

/// <summary>
/// Runs the render world's full-screen passes over the rendered frame: each pass draws the frame through
/// its shader into a scratch picture, which then replaces the frame.
/// </summary>
internal sealed class ImagePassRenderer : IDisposable
{
    private readonly Shader _vignetteGrade;
    private readonly int _vignette, _saturation, _contrast, _warmth;
    /// <summary>
    /// Names already logged: Add returns false for a repeat, so an unknown shader is reported once,
    /// not on every frame.
    /// </summary>
    private readonly HashSet<string> _unknownReported = [];
    /// <summary>
    /// Kept between frames; an Id of 0 means it has not been made yet.
    /// </summary>
    private RenderTexture2D _scratch;

    public ImagePassRenderer()
    {
        _vignetteGrade = Raylib.LoadShaderFromMemory(null, ImagePassShaders.VignetteGrade);
        _vignette = Raylib.GetShaderLocation(_vignetteGrade, "vignette");
        _saturation = Raylib.GetShaderLocation(_vignetteGrade, "saturation");
        _contrast = Raylib.GetShaderLocation(_vignetteGrade, "contrast");
        _warmth = Raylib.GetShaderLocation(_vignetteGrade, "warmth");
    }

    public void DrawOver(FrameTarget target, IReadOnlyList<FullScreenMaterial> passes)
    {
        for (int i = 0; i < passes.Count; i++)
        {
            var material = passes[i];
            if (material.Shader != FullScreenMaterial.VignetteGrade)
            {
                if (_unknownReported.Add(material.Shader)) Log.Error("No full-screen shader named " + material.Shader + "; the pass is skipped");
                continue;
            }
            // Uniforms keep their value between draws, so all four are set for each pass;
            // otherwise one pass would inherit the settings of another.
            Set(_vignette, material.GetFloat("_Vignette", 0.25f));
            Set(_saturation, material.GetFloat("_Saturation", 1f));
            Set(_contrast, material.GetFloat("_Contrast", 1f));
            Set(_warmth, material.GetFloat("_Warmth", 0f));
            Apply(target);
        }
    }

    public void Dispose()
    {
        if (_scratch.Id != 0) Raylib.UnloadRenderTexture(_scratch);
        Raylib.UnloadShader(_vignetteGrade);
    }

    private void Apply(FrameTarget target)
    {
        // Both copies reuse one source rectangle, so the scratch must match the frame's size;
        // after a resize the old one is freed before its replacement is made.
        if (_scratch.Id == 0 || _scratch.Texture.Width != target.Width || _scratch.Texture.Height != target.Height)
        {
            if (_scratch.Id != 0) Raylib.UnloadRenderTexture(_scratch);
            _scratch = Raylib.LoadRenderTexture(target.Width, target.Height);
        }
        // Each copy between render textures flips the picture; two copies put it back upright.
        var flipped = new Rectangle(0, 0, target.Width, -target.Height);
        Raylib.BeginTextureMode(_scratch);
        Raylib.BeginShaderMode(_vignetteGrade);
        Raylib.DrawTextureRec(target.Texture.Texture, flipped, Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(target.Texture);
        // Queued draws take the blend state in force when they are flushed, so the batch is
        // flushed before blending goes off and again before it returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_scratch.Texture, flipped, Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    private void Set(int location, float value) =>
        Raylib.SetShaderValue(_vignetteGrade, location, value, ShaderUniformDataType.Float);
}

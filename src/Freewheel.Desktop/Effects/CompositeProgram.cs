using System.Numerics;
using Freewheel.Desktop.Rendering;

namespace Freewheel.Desktop.Effects;

/// <summary>One variant of the screen blit's program (with or without FXAA) and its uniforms.</summary>
internal sealed class CompositeProgram : IDisposable
{
    private readonly ShaderProgram _program;
    private readonly int _gradeCount, _grades, _sourceTexel = -1;

    public CompositeProgram(bool antiAlias)
    {
        AntiAlias = antiAlias;
        _program = ShaderProgram.Load(
            antiAlias ? "screen blit (FXAA)" : "screen blit",
            null,
            ShaderProgram.WithDefine(ImagePassShaders.Composite, "FXAA", antiAlias ? 1 : 0));
        _gradeCount = _program.Location("gradeCount");
        _grades = _program.Location("grades");
        if (antiAlias) _sourceTexel = _program.Location("sourceTexel");
    }

    public bool AntiAlias { get; }

    public Raylib_cs.Shader Shader => _program.Shader;

    /// <summary>The first <paramref name="count"/> grades (per pass: vignette, saturation, contrast, warmth) and the source's pixel size.</summary>
    public void Set(Vector4[] grades, int count, int sourceWidth, int sourceHeight)
    {
        _program.Set(_gradeCount, count);
        if (count > 0) _program.Set(_grades, grades, count);
        if (AntiAlias) _program.Set(_sourceTexel, new Vector2(1f / sourceWidth, 1f / sourceHeight));
    }

    public void Dispose() => _program.Dispose();
}

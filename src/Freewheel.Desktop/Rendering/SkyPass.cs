using System.Numerics;
using Freewheel.Engine.Rendering;
using Raylib_cs;

namespace Freewheel.Desktop.Rendering;

/// <summary>
/// The sky gradient behind everything: top colour overhead, horizon colour at eye level, fog below. Drawn
/// after the opaque world with the depth test, so only the pixels the world left uncovered are shaded.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private readonly ShaderProgram _program;
    private readonly int _targetSize, _forward, _right, _up, _top, _horizon, _fog;

    public SkyPass()
    {
        _program = ShaderProgram.Load("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _targetSize = _program.Location("targetSize");
        _forward = _program.Location("cameraForward");
        _right = _program.Location("cameraRightScaled");
        _up = _program.Location("cameraUpScaled");
        _top = _program.Location("skyTop");
        _horizon = _program.Location("skyHorizon");
        _fog = _program.Location("fogColor");
    }

    /// <summary>Fills what is still empty of the bound target; call inside the 3D pass, after the opaque surfaces.</summary>
    public void Draw(in ViewSetup view, RenderEnvironment environment, int width, int height)
    {
        _program.Set(_targetSize, new Vector2(width, height));
        _program.Set(_forward, view.Forward);
        _program.Set(_right, view.Right * (view.TanHalfFovY * view.Aspect));
        _program.Set(_up, view.Up * view.TanHalfFovY);
        _program.Set(_top, environment.SkyTop);
        _program.Set(_horizon, environment.SkyHorizon);
        _program.Set(_fog, environment.FogColor);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_program.Shader);
        // The corners of clip space; the vertex shader puts them at the far plane.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _program.Dispose();
}

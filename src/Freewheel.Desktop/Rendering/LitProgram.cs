/*
 * Loads the lit shaders for one shadow tap count, looks up their uniform locations once and fills
 * them while drawing. Renderer keeps one instance per tap count and picks one each frame. It calls
 * SetFrame first, then BindShadows if there is a depth map, then SetMaterial before each mesh it
 * draws with Material, and UnbindShadows at the end.
 */
using System.Numerics;
using Freewheel.Engine.Rendering;
using EngineColor = Freewheel.Engine.Rendering.Color;

namespace Freewheel.Desktop.Rendering;

/// <summary>One variant of the lit program (0, 4 or 16 shadow taps) and its uniforms.</summary>
internal sealed class LitProgram : IDisposable
{
    private const int ShadowTextureSlot = 7;
    private const float ShadowStrength = 0.7f;

    private readonly ShaderProgram _program;
    private readonly int _baseColor, _emission, _unlit, _sunDirection, _sunColor, _ambient, _cameraPosition,
        _fogColor, _fogRange;
    /// <summary>
    /// The variant without taps keeps these at -1, OpenGL's value for a uniform that does not
    /// exist, because the constructor returns before looking them up.
    /// </summary>
    private readonly int _shadowStrength = -1, _shadowTexel = -1, _shadowMap = -1, _lightViewProjection = -1;

    public LitProgram(int shadowTaps)
    {
        ShadowTaps = shadowTaps;
        // The tap count is compiled into both stages as SHADOW_TAPS, so changing it means
        // switching to another instance, not setting a uniform.
        _program = ShaderProgram.Load(
            "lit (" + shadowTaps + " shadow taps)",
            ShaderProgram.WithDefine(ShaderSources.LitVertex, "SHADOW_TAPS", shadowTaps),
            ShaderProgram.WithDefine(ShaderSources.LitFragment, "SHADOW_TAPS", shadowTaps));
        _baseColor = _program.Location("baseColor");
        _emission = _program.Location("emissionColor");
        _unlit = _program.Location("unlit");
        _sunDirection = _program.Location("sunDirection");
        _sunColor = _program.Location("sunColor");
        _ambient = _program.Location("ambientColor");
        _cameraPosition = _program.Location("cameraPosition");
        _fogColor = _program.Location("fogColor");
        _fogRange = _program.Location("fogRange");
        if (shadowTaps == 0) return;
        _shadowStrength = _program.Location("shadowStrength");
        _shadowTexel = _program.Location("shadowTexel");
        _shadowMap = _program.Location("shadowMap");
        _lightViewProjection = _program.Location("lightViewProjection");
    }

    public int ShadowTaps { get; }

    /// <summary>
    /// Returned by reference, so a caller works on the program's own material and not on a copy.
    /// </summary>
    public ref Raylib_cs.Material Material => ref _program.Material;

    /// <summary>The frame's light, fog and camera.</summary>
    public void SetFrame(Vector3 sunDirection, EngineColor sunColor, RenderEnvironment environment, Vector3 cameraPosition)
    {
        _program.Set(_sunDirection, sunDirection);
        _program.Set(_sunColor, sunColor);
        _program.Set(_ambient, environment.Ambient);
        _program.Set(_cameraPosition, cameraPosition);
        _program.Set(_fogColor, environment.FogColor);
        _program.Set(_fogRange, new Vector2(environment.FogStart, environment.FogEnd));
    }

    /// <summary>Binds the sun's depth map; only for a variant with shadow taps. Undo with <see cref="UnbindShadows"/>.</summary>
    public void BindShadows(ShadowPass shadows)
    {
        Raylib_cs.Rlgl.ActiveTextureSlot(ShadowTextureSlot);
        Raylib_cs.Rlgl.EnableTexture(shadows.DepthTextureId);
        // A sampler uniform takes the number of the texture slot, here 7, and not the id of the
        // texture bound there.
        _program.Set(_shadowMap, ShadowTextureSlot);
        _program.Set(_shadowTexel, new Vector2(shadows.TexelSize, shadows.TexelSize));
        _program.SetMatrix(_lightViewProjection, shadows.LightViewProjection);
        _program.Set(_shadowStrength, ShadowStrength);
        // Slot 0 becomes active again so that later texture binds do not replace the depth map in
        // slot 7.
        Raylib_cs.Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Static because the binding belongs to the GL context, not to a variant.
    /// </summary>
    public static void UnbindShadows()
    {
        Raylib_cs.Rlgl.ActiveTextureSlot(ShadowTextureSlot);
        Raylib_cs.Rlgl.DisableTexture();
        Raylib_cs.Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>One surface's material.</summary>
    public void SetMaterial(Engine.Rendering.Material material)
    {
        // These values stay in force until the next call, so each surface sets all three.
        _program.Set(_baseColor, material.Color.ToVector4());
        _program.Set(_emission, material.EmissionColor);
        _program.Set(_unlit, material.Unlit ? 1f : 0f);
    }

    public void Dispose() => _program.Dispose();
}

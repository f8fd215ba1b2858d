using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Rendering;
using Raylib_cs;
using EngineColor = Freewheel.Engine.Rendering.Color;

namespace Freewheel.Desktop.Rendering;

/// <summary>
/// Draws the engine's render world into the frame target: sky, sun shadows, opaque surfaces, then
/// transparent ones from far to near. Nothing is allocated per frame once the scene's meshes are uploaded.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private const int ShadowTextureSlot = 7;
    private const int ShadowMapSize = 1024;
    private const float ShadowStrength = 0.7f;

    private readonly FrameTarget _target;
    private readonly MeshCache _meshes = new();
    private readonly SkyPass _sky = new();
    private readonly ShaderProgram _lit;
    private readonly ShadowPass? _shadows;
    private readonly List<MeshRenderer> _opaque = [];
    private readonly List<MeshRenderer> _casters = [];
    private TransparentItem[] _transparent = new TransparentItem[64];
    private int _transparentCount;

    private readonly int _baseColor, _emission, _unlit, _sunDirection, _sunColor, _ambient, _cameraPosition,
        _fogColor, _fogRange, _shadowStrength, _shadowTexel, _shadowMap, _lightViewProjection;

    public Renderer(FrameTarget target, bool shadows)
    {
        _target = target;
        _lit = ShaderProgram.Load("lit", ShaderSources.LitVertex, ShaderSources.LitFragment);
        _baseColor = _lit.Location("baseColor");
        _emission = _lit.Location("emissionColor");
        _unlit = _lit.Location("unlit");
        _sunDirection = _lit.Location("sunDirection");
        _sunColor = _lit.Location("sunColor");
        _ambient = _lit.Location("ambientColor");
        _cameraPosition = _lit.Location("cameraPosition");
        _fogColor = _lit.Location("fogColor");
        _fogRange = _lit.Location("fogRange");
        _shadowStrength = _lit.Location("shadowStrength");
        _shadowTexel = _lit.Location("shadowTexel");
        _shadowMap = _lit.Location("shadowMap");
        _lightViewProjection = _lit.Location("lightViewProjection");
        if (shadows) _shadows = TryCreateShadows();
    }

    /// <summary>Sun shadows are drawn when true and the GPU could make a depth map.</summary>
    public bool ShadowsEnabled { get; set; } = true;

    public void Render(RenderWorld world)
    {
        var environment = world.Environment;
        _meshes.BeginFrame();
        var view = ViewSetup.From(world.MainCamera, (float)_target.Width / _target.Height);
        Light? sun = world.Lights.Count > 0 ? world.Lights[0] : null;
        Vector3 sunDirection = sun != null ? SafeNormalize(sun.Transform.Forward) : -Axes.Up;
        EngineColor sunColor = sun != null ? sun.Color * sun.Intensity : EngineColor.Black;

        bool shadows = _shadows != null && ShadowsEnabled && sun != null && sun.CastShadows;
        if (shadows) _shadows!.Aim(view, sunDirection);
        Sort(world, view, shadows ? new Frustum(_shadows!.LightViewProjection) : default, shadows);
        shadows &= _casters.Count > 0;
        if (shadows) _shadows!.Draw(_casters, _meshes);

        Raylib.BeginTextureMode(_target.Texture);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _sky.Draw(view, environment, _target.Width, _target.Height);

        Pass3D.Begin(view.View, view.Projection);
        _lit.Set(_sunDirection, sunDirection);
        _lit.Set(_sunColor, sunColor);
        _lit.Set(_ambient, environment.Ambient);
        _lit.Set(_cameraPosition, view.Position);
        _lit.Set(_fogColor, environment.FogColor);
        _lit.Set(_fogRange, new Vector2(environment.FogStart, environment.FogEnd));
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(ShadowTextureSlot);
            Rlgl.EnableTexture(_shadows!.DepthTextureId);
            _lit.Set(_shadowMap, ShadowTextureSlot);
            _lit.Set(_shadowTexel, new Vector2(_shadows.TexelSize, _shadows.TexelSize));
            _lit.SetMatrix(_lightViewProjection, _shadows.LightViewProjection);
            Rlgl.ActiveTextureSlot(0);
        }
        _lit.Set(_shadowStrength, shadows ? ShadowStrength : 0f);

        for (int i = 0; i < _opaque.Count; i++) Draw(_opaque[i]);
        if (_transparentCount > 0)
        {
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparentCount; i++) Draw(_transparent[i].Renderer);
            Rlgl.EnableDepthMask();
        }

        if (shadows)
        {
            Rlgl.ActiveTextureSlot(ShadowTextureSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Pass3D.End();
        Raylib.EndTextureMode();
        Array.Clear(_transparent, 0, _transparentCount);
    }

    public void Dispose()
    {
        _shadows?.Dispose();
        _meshes.Dispose();
        _sky.Dispose();
        _lit.Dispose();
    }

    private void Draw(MeshRenderer renderer)
    {
        var gpu = _meshes.Get(renderer.Mesh!);
        if (!gpu.Uploaded) return;
        var material = renderer.Material!;
        _lit.Set(_baseColor, material.Color.ToVector4());
        _lit.Set(_emission, material.EmissionColor);
        _lit.Set(_unlit, material.Unlit ? 1f : 0f);
        Pass3D.DrawMesh(gpu.Handle, _lit.Material, renderer.Transform.LocalToWorld);
    }

    // Splits the renderers into what the camera sees (opaque, and transparent far to near) and what
    // casts a shadow into the sun's view; whatever lies outside both is skipped.
    private void Sort(RenderWorld world, in ViewSetup view, in Frustum sunView, bool shadows)
    {
        _opaque.Clear();
        _casters.Clear();
        _transparentCount = 0;
        var cameraView = new Frustum(view.View * view.Projection);
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null || r.Material == null) continue;
            var (centre, radius) = Frustum.BoundingSphere(r.Mesh.BoundsMin, r.Mesh.BoundsMax, r.Transform.LocalToWorld);
            bool seen = cameraView.Intersects(centre, radius);
            if (r.Material.IsTransparent)
            {
                if (!seen) continue;
                if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
                _transparent[_transparentCount++] = new TransparentItem(r, Vector3.DistanceSquared(centre, view.Position));
                continue;
            }
            if (seen) _opaque.Add(r);
            if (shadows && r.CastShadows && sunView.Intersects(centre, radius)) _casters.Add(r);
        }
        _transparent.AsSpan(0, _transparentCount).Sort(new FarthestFirst());
    }

    private static ShadowPass? TryCreateShadows()
    {
        try
        {
            return new ShadowPass(ShadowMapSize);
        }
        catch (InvalidOperationException e)
        {
            Log.Info("Shadows are off: " + e.Message);
            return null;
        }
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : -Axes.Up;

    private readonly record struct TransparentItem(MeshRenderer Renderer, float DistanceSquared);

    private readonly struct FarthestFirst : IComparer<TransparentItem>
    {
        public int Compare(TransparentItem a, TransparentItem b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    }
}

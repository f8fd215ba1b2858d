using System.Numerics;
using System.Runtime.InteropServices;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Rendering;
using Raylib_cs;
using EngineColor = Freewheel.Engine.Rendering.Color;

namespace Freewheel.Desktop.Rendering;

/// <summary>
/// Draws the engine's render world into the frame target: sun shadows, opaque surfaces, the sky where they
/// left the picture empty, then transparent surfaces from far to near. Each sub-mesh of a renderer is drawn
/// on its own, opaque or transparent by its material; a renderer is culled once, as a whole. Nothing is
/// allocated per frame once the scene's meshes are uploaded.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private const int ShadowMapSize = 1024;

    private readonly FrameTarget _target;
    private readonly MeshCache _meshes = new();
    private readonly SkyPass _sky = new();
    private readonly LitProgram _unshadowed = new(0);
    private readonly LitProgram _fourTaps = new(4);
    private readonly LitProgram _sixteenTaps = new(16);
    private readonly List<SortedItem> _opaque = [];
    private readonly List<DrawItem> _casters = [];
    private SortedItem[] _transparent = new SortedItem[64];
    private int _transparentCount;
    private ShadowPass? _shadows;
    private bool _shadowsUnavailable;
    private LitProgram _lit;

    public Renderer(FrameTarget target)
    {
        _target = target;
        _lit = _unshadowed;
    }

    /// <summary>Draws <paramref name="world"/> with sun shadows of 4 or 16 depth taps a pixel, or none (0).</summary>
    public void Render(RenderWorld world, int shadowTaps)
    {
        var environment = world.Environment;
        _meshes.BeginFrame();
        var view = ViewSetup.From(world.MainCamera, (float)_target.Width / _target.Height);
        Light? sun = world.Lights.Count > 0 ? world.Lights[0] : null;
        Vector3 sunDirection = sun != null ? SafeNormalize(sun.Transform.Forward) : -Axes.Up;
        EngineColor sunColor = sun != null ? sun.Color * sun.Intensity : EngineColor.Black;

        var shadows = shadowTaps > 0 && sun != null && sun.CastShadows ? Shadows() : null;
        shadows?.Aim(view, sunDirection);
        Sort(world, view, shadows != null ? new Frustum(shadows.LightViewProjection) : default, shadows != null, environment);
        if (_casters.Count == 0) shadows = null;
        shadows?.Draw(_casters, _meshes);
        _lit = shadows == null ? _unshadowed : shadowTaps >= 16 ? _sixteenTaps : _fourTaps;

        Raylib.BeginTextureMode(_target.Texture);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Pass3D.Begin(view.View, view.Projection);
        _lit.SetFrame(sunDirection, sunColor, environment, view.Position);
        if (shadows != null) _lit.BindShadows(shadows);

        for (int i = 0; i < _opaque.Count; i++) Draw(_opaque[i].Item);
        _sky.Draw(view, environment, _target.Width, _target.Height);
        if (_transparentCount > 0)
        {
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparentCount; i++) Draw(_transparent[i].Item);
            Rlgl.EnableDepthMask();
        }

        if (shadows != null) LitProgram.UnbindShadows();
        Pass3D.End();
        Raylib.EndTextureMode();
        Array.Clear(_transparent, 0, _transparentCount);
    }

    public void Dispose()
    {
        _shadows?.Dispose();
        _meshes.Dispose();
        _sky.Dispose();
        _unshadowed.Dispose();
        _fourTaps.Dispose();
        _sixteenTaps.Dispose();
    }

    private void Draw(DrawItem item)
    {
        var renderer = item.Renderer;
        ref var part = ref _meshes.Get(renderer.Mesh!).Parts[item.SubMesh];
        if (!part.Uploaded) return;
        _lit.SetMaterial(item.Material);
        Pass3D.DrawMesh(part.Handle, _lit.Material, renderer.Transform.LocalToWorld);
    }

    // Splits the renderers into what the camera sees (opaque near to far, so hidden pixels are rejected by
    // depth before they are shaded; transparent far to near) and what casts a shadow into the sun's view.
    // Whatever lies outside both is skipped, and so is whatever lies wholly beyond the fog's end, which
    // would be drawn in the fog's colour alone (its shadows would fall in the fog too).
    private void Sort(RenderWorld world, in ViewSetup view, in Frustum sunView, bool shadows, RenderEnvironment environment)
    {
        float fogEnd = environment.FogEnd > environment.FogStart ? environment.FogEnd : float.PositiveInfinity;
        _opaque.Clear();
        _casters.Clear();
        _transparentCount = 0;
        var cameraView = new Frustum(view.View * view.Projection);
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null || r.Materials.Count == 0) continue;
            var (centre, radius) = Frustum.BoundingSphere(r.Mesh.BoundsMin, r.Mesh.BoundsMax, r.Transform.LocalToWorld);
            float distance = Vector3.Distance(centre, view.Position);
            if (distance - radius > fogEnd) continue;
            bool seen = cameraView.Intersects(centre, radius);
            bool casts = shadows && r.CastShadows && sunView.Intersects(centre, radius);
            if (!seen && !casts) continue;
            int subMeshes = r.Mesh.SubMeshes.Count;
            for (int s = 0; s < subMeshes; s++)
            {
                var item = new DrawItem(r, s);
                if (item.Material.IsTransparent)
                {
                    if (!seen) continue;
                    if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
                    _transparent[_transparentCount++] = new SortedItem(item, distance * distance);
                    continue;
                }
                if (seen) _opaque.Add(new SortedItem(item, distance * distance));
                if (casts) _casters.Add(item);
            }
        }
        _transparent.AsSpan(0, _transparentCount).Sort(FarthestFirst);
        CollectionsMarshal.AsSpan(_opaque).Sort(NearestFirst);
    }

    // The depth map is made the first time a preset asks for shadows, so a run without them never holds it.
    private ShadowPass? Shadows()
    {
        if (_shadows != null || _shadowsUnavailable) return _shadows;
        try
        {
            _shadows = new ShadowPass(ShadowMapSize);
        }
        catch (InvalidOperationException e)
        {
            _shadowsUnavailable = true;
            Log.Info("Shadows are off: " + e.Message);
        }
        return _shadows;
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : -Axes.Up;

    private readonly record struct SortedItem(DrawItem Item, float DistanceSquared);

    // Cached delegates: sorting with a comparer struct boxes it and makes a delegate of it at every call.
    private static readonly Comparison<SortedItem> NearestFirst = (a, b) =>
    {
        int byDistance = a.DistanceSquared.CompareTo(b.DistanceSquared);
        return byDistance != 0 ? byDistance : a.Item.SubMesh.CompareTo(b.Item.SubMesh);
    };

    // A renderer's sub-meshes share its distance: they are drawn in their order, so a layer laid over
    // another in the same mesh stays on top.
    private static readonly Comparison<SortedItem> FarthestFirst = (a, b) =>
    {
        int byDistance = b.DistanceSquared.CompareTo(a.DistanceSquared);
        return byDistance != 0 ? byDistance : a.Item.SubMesh.CompareTo(b.Item.SubMesh);
    };
}

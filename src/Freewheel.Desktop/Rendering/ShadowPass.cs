using System.Numerics;
using Raylib_cs;
using EngineTransform = Freewheel.Engine.Core.Transform;
using Freewheel.Engine.Core;

namespace Freewheel.Desktop.Rendering;

/// <summary>
/// One depth map from the sun over a square region in front of the camera. Modest by design: software
/// GL is a real target.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    /// <summary>Half the side of the shadowed square, in metres.</summary>
    private const float Radius = 30f;
    private const float Depth = 160f;

    private readonly ShaderProgram _program;
    private readonly RenderTexture2D _target;
    private readonly int _size;
    private readonly Matrix4x4 _lightProjection = CameraMatrices.Orthographic(Radius, Radius, 0.1f, Depth);
    private Matrix4x4 _lightView;

    public ShadowPass(int size)
    {
        _size = size;
        _program = ShaderProgram.Load("depth", ShaderSources.PositionVertex, ShaderSources.DepthFragment);
        _target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (_target.Id == 0) throw new InvalidOperationException("Could not create the shadow framebuffer.");
        _target.Texture.Width = size;
        _target.Texture.Height = size;
        Rlgl.EnableFramebuffer(_target.Id);
        _target.Depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(size, size, false),
            Width = size,
            Height = size,
            Mipmaps = 1,
            Format = (PixelFormat)19,
        };
        Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(_target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException("The shadow framebuffer is incomplete.");
    }

    public uint DepthTextureId => _target.Depth.Id;

    public float TexelSize => 1f / _size;

    /// <summary>World to the sun's clip space, as last aimed.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Points the sun's view at the region in front of the camera; sets <see cref="LightViewProjection"/>.</summary>
    public void Aim(in ViewSetup view, Vector3 sunDirection)
    {
        Vector3 centre = view.Position + Flat(view.Forward) * (Radius * 0.7f);
        Quaternion sunRotation = EngineTransform.LookRotation(sunDirection, MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Axes.Up);
        Matrix4x4 lightView = CameraMatrices.View(centre - sunDirection * (Depth * 0.5f), sunRotation);
        // Whole texels only, so the shadows do not crawl as the camera moves.
        Vector3 snapped = Vector3.Transform(centre, lightView);
        float texel = 2f * Radius / _size;
        lightView *= Matrix4x4.CreateTranslation(
            MathF.Round(snapped.X / texel) * texel - snapped.X,
            MathF.Round(snapped.Y / texel) * texel - snapped.Y,
            0);
        _lightView = lightView;
        LightViewProjection = lightView * _lightProjection;
    }

    /// <summary>Draws the depth of the shadow casters as the sun sees them, from where <see cref="Aim"/> put it.</summary>
    public void Draw(List<DrawItem> casters, MeshCache meshes)
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        Pass3D.Begin(_lightView, _lightProjection);
        for (int i = 0; i < casters.Count; i++)
        {
            var renderer = casters[i].Renderer;
            ref var part = ref meshes.Get(renderer.Mesh!).Parts[casters[i].SubMesh];
            if (!part.Uploaded) continue;
            Pass3D.DrawMesh(part.Handle, _program.Material, renderer.Transform.LocalToWorld);
        }
        Pass3D.End();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
        _program.Dispose();
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}

/*
 * Lays the see-through parts of the scene over a target that already holds the rendered world.
 * DrawOver derives the camera's view once, opens the target and a 3D pass, and queues sprites,
 * then texts, then particle systems, each in list order. Nothing is sorted by distance and no
 * depth is written, so where items overlap, the drawing order decides which lies on top. The
 * constructor and Dispose create and free GL textures, so both need the window's context to be
 * open.
 */
using System.Numerics;
using Freewheel.Desktop.Interface;
using Freewheel.Desktop.Rendering;
using Freewheel.Engine.Rendering;
using Raylib_cs;

namespace Freewheel.Desktop.Effects;

/// <summary>
/// Draws world sprites, world texts and particles over the rendered world, depth-tested against it but not
/// writing depth, as camera-facing or object-aligned quads. Nothing is allocated per frame.
/// </summary>
internal sealed class WorldEffectsRenderer : IDisposable
{
    private readonly TextureCache _textures = new();
    /// <summary>
    /// Stands in for the texture of a sprite or particle system that has none; the item's colour
    /// tints it.
    /// </summary>
    private readonly Texture2D _dot;
    private readonly WorldTextDrawer _texts;

    /// <param name="font">The interface font the world's texts are written in; its owner disposes of it.</param>
    public WorldEffectsRenderer(InterfaceFont font)
    {
        _texts = new WorldTextDrawer(font);
        // White all over, fading only in alpha, so blended edges do not darken.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.1f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public void DrawOver(FrameTarget target, RenderWorld world)
    {
        if (world.ParticleSystems.Count == 0 && world.Sprites.Count == 0 && world.Texts.Count == 0) return;
        var view = ViewSetup.From(world.MainCamera, (float)target.Width / target.Height);
        Raylib.BeginTextureMode(target.Texture);
        Pass3D.Begin(view.View, view.Projection);
        Rlgl.DisableDepthMask();
        // A quad turned by its object, or mirrored by a negative scale, can show its back; with
        // culling on it would vanish.
        Rlgl.DisableBackfaceCulling();

        for (int i = 0; i < world.Sprites.Count; i++) DrawSprite(world.Sprites[i], view);
        for (int i = 0; i < world.Texts.Count; i++) _texts.Draw(world.Texts[i], view);
        for (int i = 0; i < world.ParticleSystems.Count; i++) DrawParticles(world.ParticleSystems[i], view);

        // Queued vertices take the GL state in force when the batch is flushed, so this comes
        // before culling and depth writing are restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Pass3D.End();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_dot);
        _textures.Dispose();
    }

    private void DrawSprite(SpriteRenderer sprite, in ViewSetup view)
    {
        var texture = sprite.Sprite != null ? _textures.Get(sprite.Sprite) : _dot;
        var t = sprite.Transform;
        Vector3 scale = t.LossyScale;
        Vector3 right, up;
        if (sprite.FaceCamera)
        {
            // Half sides, as WorldQuad.Centred expects: a size of 2 at scale 1.5 gives 1.5 each
            // way, a quad 3 units wide.
            right = view.Right * (sprite.Size.X * scale.X * 0.5f);
            up = view.Up * (sprite.Size.Y * scale.Y * 0.5f);
        }
        else
        {
            right = t.Right * (sprite.Size.X * scale.X * 0.5f);
            up = t.Up * (sprite.Size.Y * scale.Y * 0.5f);
        }
        Raylib.BeginBlendMode(BlendMode.Alpha);
        WorldQuad.Centred(texture, t.Position, right, up, sprite.Color);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    private void DrawParticles(ParticleSystem system, in ViewSetup view)
    {
        var particles = system.Particles;
        // Leaves before the texture lookup and the blend mode change, which an empty system does
        // not need.
        if (particles.Length == 0) return;
        var texture = system.Texture != null ? _textures.Get(system.Texture) : _dot;
        Raylib.BeginBlendMode(system.Additive ? BlendMode.Additive : BlendMode.Alpha);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float half = p.Size * 0.5f;
            WorldQuad.Centred(texture, p.Position, view.Right * half, view.Up * half, p.Color);
        }
        // One flush for the whole system, while its own blend mode is still set.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }
}

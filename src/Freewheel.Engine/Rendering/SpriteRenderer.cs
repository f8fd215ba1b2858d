using System.Numerics;
using Freewheel.Engine.Core;

namespace Freewheel.Engine.Rendering;

/// <summary>
/// A flat picture in the world: a quad of <see cref="Size"/> metres in the object's x-y plane, centred on
/// it and scaled with it, or turned to the camera when <see cref="FaceCamera"/> is set. Drawn unlit and
/// blended, after the opaque world.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Texture? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Vector2 Size { get; set; } = Vector2.One;

    public bool FaceCamera { get; set; }

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}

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
    /// <summary>The picture; a soft round dot when null.</summary>
    public Texture? Sprite { get; set; }

    /// <summary>Multiplied with the picture; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in metres, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Turns the quad to the camera every frame instead of lying in the object's x-y plane; the object's scale still applies.</summary>
    public bool FaceCamera { get; set; }

    /// <summary>Joins the render world.</summary>
    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    /// <summary>Leaves the render world.</summary>
    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}

using Freewheel.Engine.Core;

namespace Freewheel.Engine.Rendering;

/// <summary>
/// Text standing in the world, drawn in the interface font: lines of <see cref="Size"/> metres, centred on the
/// object, lying in its x-y plane and read looking along its forward (+z) axis, like a sign fixed to what
/// carries it, or turned to the camera when <see cref="FaceCamera"/> is set; the object's scale applies.
/// Drawn unlit and blended after the opaque world and depth-tested against it, so what stands in front hides
/// it. A text fixed to its object is seen only from its front: from behind its letters would read mirrored.
/// </summary>
public sealed class WorldText : Component
{
    private string _value = "";

    /// <summary>What is written; '\n' starts a new line, and every line is centred.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Height of a line's letters in metres (the font's size), before the object's scale; lines lie 1.15 of it apart.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>The letters' colour; its alpha fades them.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Turns the text to the camera every frame instead of lying in the object's x-y plane.</summary>
    public bool FaceCamera { get; set; }

    /// <summary>Joins the render world.</summary>
    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    /// <summary>Leaves the render world.</summary>
    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}

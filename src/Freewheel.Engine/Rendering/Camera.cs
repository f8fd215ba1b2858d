using Freewheel.Engine.Core;

namespace Freewheel.Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn, in metres.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Farthest distance drawn, in metres.</summary>
    public float FarClip { get; set; } = 500f;

    /// <summary>Joins the cameras of the render world; the earliest enabled one is drawn.</summary>
    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    /// <summary>Leaves the render world.</summary>
    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}

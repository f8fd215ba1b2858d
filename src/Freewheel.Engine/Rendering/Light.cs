using Freewheel.Engine.Core;

namespace Freewheel.Engine.Rendering;

/// <summary>A directional light (the sun); it shines along its object's forward axis.</summary>
public sealed class Light : Component
{
    /// <summary>Colour of the light, scaled by <see cref="Intensity"/>.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness factor; 1 gives the colour as it is.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Whether the sun casts shadows (of the renderers that cast them).</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Joins the render world; only the earliest enabled light is drawn, as the sun.</summary>
    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    /// <summary>Leaves the render world.</summary>
    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}

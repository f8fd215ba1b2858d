using Freewheel.Engine.Rendering;

namespace Freewheel.Engine.UI;

/// <summary>A filled rectangle, optionally rounded, optionally showing a texture tinted by its colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture drawn stretched over the rectangle; none draws the colour alone.</summary>
    public Texture? Sprite { get; set; }

    /// <summary>Corner radius in canvas units; half the shorter side gives a circle or a capsule.</summary>
    public float CornerRadius { get; set; }
}

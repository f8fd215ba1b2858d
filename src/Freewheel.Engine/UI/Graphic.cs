using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace Freewheel.Engine.UI;

/// <summary>Something drawn in an interface rectangle: an image or a text.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    /// <summary>The colour drawn, before the state tint and the enclosing groups' alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, on its own (what fades animate).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer over it counts as over the interface and can press its control.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into the colour when drawn; the control that owns the graphic sets it for its state.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The rectangle it fills, added on first use if the object has none.</summary>
    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
}

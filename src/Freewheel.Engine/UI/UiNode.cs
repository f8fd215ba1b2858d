using Freewheel.Engine.Rendering;

namespace Freewheel.Engine.UI;

/// <summary>A graphic as laid out in the last interface frame, in drawing order.</summary>
internal struct UiNode
{
    public Graphic Graphic;
    public Selectable? Owner;
    public UiRect ScreenRect; // pixels, top-left origin, y down
    public float Scale;
    public Color Color;
    public bool Raycastable;
    public bool OwnerInteractable;
}

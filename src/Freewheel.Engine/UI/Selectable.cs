using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace Freewheel.Engine.UI;

/// <summary>
/// Base of the controls that react to the pointer. The interface stage routes a press to the topmost
/// control under it and keeps sending that pointer to it until release; a disabled, non-interactable
/// or destroyed control loses its pointer at once.
/// </summary>
public abstract class Selectable : Component
{
    private Graphic? _targetGraphic;
    private bool _targetFound;

    /// <summary>A control that is not interactable shows its disabled tint and takes no pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic whose tint shows the state; by default the one on this object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetFound)
            {
                _targetGraphic ??= GetComponent<Graphic>();
                _targetFound = true;
            }
            return _targetGraphic;
        }
        set
        {
            _targetGraphic = value;
            _targetFound = true;
        }
    }

    /// <summary>Tint while nothing happens to the control.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the mouse is over the control.</summary>
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    /// <summary>Tint while a press on the control is under way.</summary>
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    /// <summary>Tint while the control or an enclosing group is not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The state as of the last interface stage.</summary>
    public SelectionState State { get; private set; }

    /// <summary>True while a pointer that went down on this control is still down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The control's rectangle, added on first use if the object has none.</summary>
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    internal bool IsHovered { get; set; }

    /// <summary>Interactable itself and under every enclosing group, as of the last layout.</summary>
    internal bool InteractableInHierarchy { get; private set; } = true;

    internal void Press(Vector2 canvasPoint)
    {
        IsPressed = true;
        OnPointerDown(canvasPoint);
    }

    internal void Drag(Vector2 canvasPoint) => OnPointerDrag(canvasPoint);

    internal void Release(Vector2 canvasPoint, bool overThis)
    {
        IsPressed = false;
        OnPointerUp(canvasPoint);
        if (overThis && Interactable) OnClicked();
    }

    /// <summary>A pointer lost without a release over the control (control disabled, touch cancelled).</summary>
    internal void Cancel()
    {
        if (!IsPressed) return;
        IsPressed = false;
        OnPointerUp(null);
    }

    internal void UpdateState(bool interactableInHierarchy)
    {
        InteractableInHierarchy = interactableInHierarchy;
        State = !interactableInHierarchy ? SelectionState.Disabled
            : IsPressed ? SelectionState.Pressed
            : IsHovered ? SelectionState.Highlighted
            : SelectionState.Normal;
        var target = TargetGraphic;
        if (target == null) return;
        target.Tint = State switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
    }

    /// <summary>The pointer went down on the control (canvas units).</summary>
    protected virtual void OnPointerDown(Vector2 canvasPoint) { }

    /// <summary>Every frame while the pressing pointer stays down, wherever it is.</summary>
    protected virtual void OnPointerDrag(Vector2 canvasPoint) { }

    /// <summary>The pressing pointer went up; null when the press was cancelled.</summary>
    protected virtual void OnPointerUp(Vector2? canvasPoint) { }

    /// <summary>Released over the control that it went down on.</summary>
    protected virtual void OnClicked() { }

    /// <summary>A control switched off drops the press it held.</summary>
    protected internal override void OnDisable() => Cancel();
}

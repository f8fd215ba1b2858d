namespace Freewheel.Engine.UI;

/// <summary>What the pointer is doing to a control, which picks its tint.</summary>
public enum SelectionState
{
    /// <summary>Nothing happens to the control.</summary>
    Normal,
    /// <summary>The mouse is over it.</summary>
    Highlighted,
    /// <summary>A press on it is under way.</summary>
    Pressed,
    /// <summary>It or an enclosing group is not interactable.</summary>
    Disabled,
}

namespace Freewheel.Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when pressed and released over it.</summary>
public sealed class Button : Selectable
{
    /// <summary>Raised when a press is released over the button while it is interactable.</summary>
    public event Action? onClick;

    /// <inheritdoc/>
    protected override void OnClicked() => onClick?.Invoke();
}

namespace Freewheel.Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when pressed and released over it.</summary>
public sealed class Button : Selectable
{
    public event Action? onClick;

    protected override void OnClicked() => onClick?.Invoke();
}

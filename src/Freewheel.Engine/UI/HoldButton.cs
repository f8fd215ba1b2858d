using System.Numerics;
using Freewheel.Engine.Input;

namespace Freewheel.Engine.UI;

/// <summary>
/// A button that reports being held: <see cref="Pressed"/> when a pointer goes down on it,
/// <see cref="Released"/> once per press when that pointer lifts, slides off it or is lost.
/// </summary>
public sealed class HoldButton : Selectable, IHoldButton
{
    private bool _held;

    /// <summary>Raised when a pointer goes down on the button.</summary>
    public event Action? Pressed;

    /// <summary>Raised once per press when the pointer lifts, slides off or is lost.</summary>
    public event Action? Released;

    /// <summary>Whether a press is under way.</summary>
    public bool IsHeld => _held;

    /// <inheritdoc/>
    protected override void OnPointerDown(Vector2 canvasPoint)
    {
        _held = true;
        Pressed?.Invoke();
    }

    /// <inheritdoc/>
    protected override void OnPointerDrag(Vector2 canvasPoint)
    {
        if (_held && !RectTransform.Rect.Contains(canvasPoint)) Release();
    }

    /// <inheritdoc/>
    protected override void OnPointerUp(Vector2? canvasPoint) => Release();

    private void Release()
    {
        if (!_held) return;
        _held = false;
        Released?.Invoke();
    }
}

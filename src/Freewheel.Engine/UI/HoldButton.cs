using System.Numerics;

namespace Freewheel.Engine.UI;

/// <summary>A button that reports being held: true when a pointer goes down on it, false when it is released.</summary>
public sealed class HoldButton : Selectable
{
    /// <summary>Raised with true on press and false on release (or when the press is cancelled).</summary>
    public event Action<bool>? onHeldChanged;

    protected override void OnPointerDown(Vector2 canvasPoint) => onHeldChanged?.Invoke(true);

    protected override void OnPointerUp(Vector2? canvasPoint) => onHeldChanged?.Invoke(false);
}

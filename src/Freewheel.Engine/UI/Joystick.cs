using System.Numerics;
using Freewheel.Engine.Input;

namespace Freewheel.Engine.UI;

/// <summary>
/// An on-screen stick: the direction from the control's centre to the finger, divided by the control's
/// radius (half its shorter side) and kept to length 1; (0, 0) when the finger is lifted.
/// </summary>
public sealed class Joystick : Selectable, IJoystick
{
    /// <summary>Raised with the new direction whenever it changes.</summary>
    public event Action<Vector2>? onValueChanged;

    event Action<Vector2>? IJoystick.ValueChanged
    {
        add => onValueChanged += value;
        remove => onValueChanged -= value;
    }

    /// <summary>The knob, moved to show the direction.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>The direction, each axis −1..1, length at most 1; (0, 0) while no finger holds it.</summary>
    public Vector2 Value { get; private set; }

    /// <inheritdoc/>
    protected override void OnPointerDown(Vector2 canvasPoint) => SetFromPointer(canvasPoint);

    /// <inheritdoc/>
    protected override void OnPointerDrag(Vector2 canvasPoint) => SetFromPointer(canvasPoint);

    /// <inheritdoc/>
    protected override void OnPointerUp(Vector2? canvasPoint) => SetValue(Vector2.Zero);

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var rect = RectTransform.Rect;
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (radius <= 0) return;
        Vector2 v = (canvasPoint - rect.Center) / radius;
        float length = v.Length();
        if (length > 1f) v /= length;
        SetValue(v);
    }

    private void SetValue(Vector2 v)
    {
        if (Handle != null)
        {
            var rect = RectTransform.Rect;
            Handle.AnchoredPosition = v * (MathF.Min(rect.Width, rect.Height) * 0.5f);
        }
        if (v == Value) return;
        Value = v;
        onValueChanged?.Invoke(v);
    }
}

using System.Numerics;

namespace Freewheel.Engine.UI;

/// <summary>
/// A value in [<see cref="MinValue"/>, <see cref="MaxValue"/>] set by dragging along the control's
/// width. <see cref="FillRect"/> and <see cref="HandleRect"/>, when set, follow the value.
/// <see cref="onValueChanged"/> follows every step of a drag; <see cref="onValueCommitted"/> comes when
/// the value settles, so listeners that store it write a few times a second at most.
/// </summary>
public sealed class Slider : Selectable
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private float _committedValue;
    private double _lastCommitTime;

    /// <summary>Raised with the new value when it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public event Action<float>? onValueChanged;

    /// <summary>
    /// Raised with the value once it differs from the one last committed or shown: at once for a value set
    /// in code, at the end of a drag (also a cancelled one), and during a drag at most every
    /// <see cref="CommitInterval"/>.
    /// </summary>
    public event Action<float>? onValueCommitted;

    /// <summary>Least real time in seconds between two commits while the slider is dragged.</summary>
    public float CommitInterval { get; set; } = 0.25f;

    /// <summary>The rectangle stretched from the left end to the value, if any.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The knob placed at the value, if any.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Values snap to integers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value at the left end; the value is clamped again when it changes.</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    /// <summary>The value at the right end; the value is clamped again when it changes.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    /// <summary>
    /// Clamped into the range (and rounded with <see cref="WholeNumbers"/>); notifies only on a change, and
    /// a value set here is committed at once.
    /// </summary>
    public float Value
    {
        get => _value;
        set
        {
            Change(value);
            Commit();
        }
    }

    /// <summary>0..1 position of the value in the range.</summary>
    public float NormalizedValue
    {
        get
        {
            float span = _maxValue - _minValue;
            return span == 0 ? 0 : (_value - _minValue) / span;
        }
        set => Value = FromNormalized(value);
    }

    /// <summary>Shows a value (clamped) without raising either event; it counts as committed.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Constrain(value);
        _committedValue = _value;
        UpdateVisuals();
    }

    /// <inheritdoc/>
    protected override void OnPointerDown(Vector2 canvasPoint)
    {
        _lastCommitTime = Runtime.Time.UnscaledTime;
        SetFromPointer(canvasPoint);
    }

    /// <inheritdoc/>
    protected override void OnPointerDrag(Vector2 canvasPoint)
    {
        SetFromPointer(canvasPoint);
        if (Runtime.Time.UnscaledTime - _lastCommitTime >= CommitInterval) Commit();
    }

    /// <inheritdoc/>
    protected override void OnPointerUp(Vector2? canvasPoint) => Commit();

    /// <summary>A drag still under way when the game quits keeps its last value.</summary>
    protected internal override void OnApplicationQuit() => Commit();

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var rect = RectTransform.Rect;
        if (rect.Width <= 0) return;
        Change(FromNormalized((canvasPoint.X - rect.X) / rect.Width));
    }

    private float FromNormalized(float normalized) => _minValue + (_maxValue - _minValue) * Math.Clamp(normalized, 0f, 1f);

    private void Change(float value)
    {
        float v = Constrain(value);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        onValueChanged?.Invoke(v);
    }

    private void Commit()
    {
        _lastCommitTime = Runtime.Time.UnscaledTime;
        if (_value == _committedValue) return;
        _committedValue = _value;
        onValueCommitted?.Invoke(_value);
    }

    private float Constrain(float value)
    {
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        float v = Math.Clamp(value, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }
}

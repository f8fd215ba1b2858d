using Freewheel.Engine.Input;

namespace Freewheel.Engine.UI;

/// <summary>An on/off control; a click flips it. <see cref="Checkmark"/> is drawn only while on.</summary>
public sealed class Toggle : Selectable, IToggle
{
    private bool _isOn;

    /// <summary>Raised with the new state when <see cref="IsOn"/> changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public event Action<bool>? onValueChanged;

    /// <summary>The graphic enabled only while the toggle is on.</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>On or off; a change raises <see cref="onValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged?.Invoke(value);
        }
    }

    /// <summary>Shows a state without raising <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark != null) Checkmark.Enabled = value;
    }

    /// <inheritdoc/>
    protected override void OnClicked() => IsOn = !IsOn;
}

namespace Freewheel.Engine.Input;

/// <summary>An on/off control whose setter notifies its value-changed listeners, as a click would.</summary>
public interface IToggle
{
    /// <summary>Whether the control is on; setting a new value notifies the listeners, setting the same value does nothing.</summary>
    bool IsOn { get; set; }
}

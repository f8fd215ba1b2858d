namespace Freewheel.Engine.Input;

/// <summary>An on/off control whose setter notifies its value-changed listeners, as a click would.</summary>
public interface IToggle
{
    bool IsOn { get; set; }
}

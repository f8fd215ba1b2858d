namespace Freewheel.Engine.Input;

/// <summary>An on-screen button that reports when it is pressed and when it is let go.</summary>
public interface IHoldButton
{
    /// <summary>Raised when a pointer goes down on the button.</summary>
    event Action? Pressed;

    /// <summary>Raised when the finger lifts or leaves the button, once per press.</summary>
    event Action? Released;
}

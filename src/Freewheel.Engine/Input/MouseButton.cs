namespace Freewheel.Engine.Input;

/// <summary>Mouse buttons by the index the devices use.</summary>
public enum MouseButton
{
    /// <summary>The primary button; the interface's pointer presses with it.</summary>
    Left = 0,
    /// <summary>The secondary button; held, it turns the follow camera (mouse look).</summary>
    Right = 1,
    /// <summary>The wheel button.</summary>
    Middle = 2,
}

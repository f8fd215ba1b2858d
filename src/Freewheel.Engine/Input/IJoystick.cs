using System.Numerics;

namespace Freewheel.Engine.Input;

/// <summary>An on-screen joystick as its listeners see it.</summary>
public interface IJoystick
{
    /// <summary>Raised when the direction changes: each axis in -1..1 (x right, y up/forward), length at most 1,
    /// and (0, 0) when the finger is lifted. Raised on the main thread during the interface stage.</summary>
    event Action<Vector2>? ValueChanged;
}

using System.Numerics;

namespace CodeBase.Bike.Input;

/// <summary>The on-screen joystick and jump button, as <see cref="MobileInput"/> last stored them.</summary>
public sealed class MobileInputService : IInputService
{
    public event Action? onInitialized;

    public Vector2 InputVector => MobileInput.Instance?.InputVector ?? Vector2.Zero;

    public bool JumpButton => MobileInput.Instance?.IsJumpButton ?? false;

    public void Initialize() => onInitialized?.Invoke();
}

using System.Numerics;
using Freewheel.Engine.Core;

namespace CodeBase.Bike.Input;

/// <summary>The on-screen joystick and jump button, as <see cref="MobileInput"/> last stored them.</summary>
public sealed class MobileInputService(GameRuntime runtime) : IInputService
{
    public event Action? onInitialized;

    public Vector2 InputVector => MobileInput.Instance(runtime)?.InputVector ?? Vector2.Zero;

    public bool JumpButton => MobileInput.Instance(runtime)?.IsJumpButton ?? false;

    public void Initialize() => onInitialized?.Invoke();
}

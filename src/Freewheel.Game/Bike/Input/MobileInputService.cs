using System.Numerics;
using Freewheel.Engine.Core;

namespace CodeBase.Bike.Input;

/// <summary>
/// The on-screen joystick and jump button, as <see cref="MobileInput"/> last stored them; silent while the
/// game is paused (see <see cref="PauseInputGate"/>).
/// </summary>
public sealed class MobileInputService(GameRuntime runtime) : IInputService
{
    private readonly PauseInputGate _gate = new(runtime.Time);

    public event Action? onInitialized;

    public Vector2 InputVector => _gate.Steer(MobileInput.Instance(runtime)?.InputVector ?? Vector2.Zero);

    public bool JumpButton => _gate.Jump(MobileInput.Instance(runtime)?.IsJumpButton ?? false);

    public void Initialize() => onInitialized?.Invoke();
}

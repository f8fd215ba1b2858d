using System.Numerics;
using Freewheel.Engine.Core;

namespace CodeBase.Bike.Input;

/// <summary>
/// The on-screen joystick and jump button, as <see cref="MobileInput"/> last stored them; silent while the
/// game is paused (see <see cref="PauseInputGate"/>).
/// </summary>
public sealed class MobileInputService(GameTime time) : IInputService
{
    private readonly PauseInputGate _gate = new(time);

    public event Action? onInitialized;

    public Vector2 InputVector => _gate.Steer(MobileInput.Instance?.InputVector ?? Vector2.Zero);

    public bool JumpButton => _gate.Jump(MobileInput.Instance?.IsJumpButton ?? false);

    public void Initialize() => onInitialized?.Invoke();
}

using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;

namespace CodeBase.Bike.Input;

/// <summary>
/// Keyboard and gamepad through the named axes and the jump button of the latched input; silent while the
/// game is paused (see <see cref="PauseInputGate"/>).
/// </summary>
public sealed class DesktopInputService(InputState input, GameTime time) : IInputService
{
    private const float MIN_LENGTH = 1e-5f;

    private readonly PauseInputGate _gate = new(time);

    public event Action? onInitialized;

    /// <summary>Any held direction has length 1, so a diagonal is no faster than a straight line.</summary>
    public Vector2 InputVector
    {
        get
        {
            var v = new Vector2(input.GetAxis(InputNames.Horizontal), input.GetAxis(InputNames.Vertical));
            float length = v.Length();
            return _gate.Steer(length > MIN_LENGTH ? v / length : Vector2.Zero);
        }
    }

    public bool JumpButton => _gate.Jump(input.GetButton(InputNames.Jump));

    public void Initialize() => onInitialized?.Invoke();
}

using System.Numerics;
using Freewheel.Engine.Input;

namespace CodeBase.Bike.Input;

/// <summary>Keyboard and gamepad through the named axes and the jump button of the latched input.</summary>
public sealed class DesktopInputService(InputState input) : IInputService
{
    private const float MIN_LENGTH = 1e-5f;

    public event Action? onInitialized;

    /// <summary>Any held direction has length 1, so a diagonal is no faster than a straight line.</summary>
    public Vector2 InputVector
    {
        get
        {
            var v = new Vector2(input.GetAxis(InputNames.Horizontal), input.GetAxis(InputNames.Vertical));
            float length = v.Length();
            return length > MIN_LENGTH ? v / length : Vector2.Zero;
        }
    }

    public bool JumpButton => input.GetButton(InputNames.Jump);

    public void Initialize() => onInitialized?.Invoke();
}

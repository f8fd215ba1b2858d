using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;

namespace CodeBase.Bike.Input;

/// <summary>Target of the on-screen controls' events: passes them on to <see cref="MobileInput"/>.</summary>
public sealed class MobileInputComponent : Component
{
    public void SetInputVector(Vector2 vector) => MobileInput.Instance(Runtime)?.SetInputVector(vector);

    public void SetJump(bool jump) => MobileInput.Instance(Runtime)?.SetJumpButton(jump);

    /// <summary>Binds the joystick's value changes and the jump button's press and release. The subscriptions
    /// are never removed: bind controls that live and die with this component's scene.</summary>
    public void Bind(IJoystick joystick, IHoldButton jumpButton)
    {
        joystick.ValueChanged += SetInputVector;
        jumpButton.Pressed += () => SetJump(true);
        jumpButton.Released += () => SetJump(false);
    }
}

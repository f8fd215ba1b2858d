using Freewheel.Engine.Animation;
using Freewheel.Engine.Core;

namespace CodeBase.Bike;

/// <summary>Tells the rider's state machine whether the bike is on the ground.</summary>
public sealed class PlayerAnimator : Component, IFrameUpdate
{
    public const string IS_GROUNDED = "IsGrounded";

    internal Animator _animator = null!;
    internal BikeController _bikeController = null!;

    public void OnFrame() => _animator.SetBool(IS_GROUNDED, _bikeController.IsGrounded);
}

using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace CodeBase.Content;

/// <summary>
/// Moves a kinematic body back and forth between two points, easing at the ends, once per physics step.
/// The points are in the space of the object's parent (the world when it has none), so a stage can be
/// placed anywhere with its movers.
/// </summary>
public sealed class PingPongMover : Component, IFirstFrame, IPhysicsStep
{
    private RigidBody _rb = null!;
    private float _time;

    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    /// <summary>Seconds for a full trip there and back.</summary>
    public float Period { get; set; } = 6f;

    public void OnFirstFrame() => _rb = GetComponent<RigidBody>() ?? throw new InvalidOperationException("The mover needs a rigid body.");

    public void OnPhysicsStep()
    {
        _time += Runtime.Time.FixedDeltaTime;
        float u = 0.5f - 0.5f * MathF.Cos(_time * MathF.Tau / Period);
        var at = Vector3.Lerp(From, To, u);
        var parent = Transform.Parent;
        _rb.MovePosition(parent == null ? at : parent.TransformPoint(at));
    }
}

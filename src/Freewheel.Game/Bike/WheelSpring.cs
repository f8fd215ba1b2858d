using System.Numerics;
using Freewheel.Engine.Animation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace CodeBase.Bike;

/// <summary>
/// A wheel point of the bike: while the bike floats, a ray down finds the ground and the wheel pushes the
/// body with a ride-height spring along its own down axis and a sideways grip, both at the wheel point.
/// The spring pulls towards ground farther than the ride height with at most <see cref="_rideSpringMaxPull"/>:
/// unbounded, a wheel over the drop beside a beam or past a block's edge would pull the frame down onto that
/// edge many times harder than the bike weighs, and the friction would hold it there however the player steers.
/// </summary>
public abstract class WheelSpring : Component, IFirstFrame, IPhysicsStep
{
    private const float RAY_LENGTH = 1.3f;
    private const float NORMALIZE_EPSILON = 1e-5f;

    internal BikeController _bikeController = null!;
    internal float _rideHeight;
    internal float _rideSpringStrength;
    internal float _rideSpringDamper;
    internal float _rideSpringMaxPull;
    internal Curve _gripFactorFromSpeed = null!;
    internal float _tireMass;

    private PhysicsWorld _physics = null!;

    public void OnFirstFrame() => _physics = Runtime.Physics;

    public void OnPhysicsStep()
    {
        if (!_bikeController.Floating) return;
        var origin = Transform.Position;
        if (!_physics.RayCast(origin, -Axes.Up, RAY_LENGTH, out var hit)) return;

        var rb = _bikeController.Rigidbody;
        var pv = rb.GetPointVelocity(origin);
        var down = -Transform.Up;
        var ov = hit.RigidBody?.Velocity ?? Vector3.Zero;
        float rel = Vector3.Dot(down, pv) - Vector3.Dot(down, ov);
        float x = hit.Distance - _rideHeight;
        float f = MathF.Min(x * _rideSpringStrength - rel * _rideSpringDamper, _rideSpringMaxPull);
        rb.AddForceAtPosition(down * f, origin);

        var r = Transform.Right;
        float length = pv.Length();
        var n = length > NORMALIZE_EPSILON ? pv / length : Vector3.Zero;
        float g = _gripFactorFromSpeed.Evaluate(MathF.Abs(Vector3.Dot(r, n)));
        float side = Vector3.Dot(r, pv);
        rb.AddForceAtPosition(r * _tireMass * (-side * g / Runtime.Time.FixedDeltaTime), origin);
    }
}

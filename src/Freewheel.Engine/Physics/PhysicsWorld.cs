using System.Numerics;
using Freewheel.Engine.Core;
using Jitter2;
using Jitter2.LinearMath;

namespace Freewheel.Engine.Physics;

/// <summary>
/// The rigid-body world of a runtime, over the physics library. Each fixed step: pending structure
/// changes (new, changed or removed bodies and colliders) are applied, moves made through transforms are
/// taken over, forces become velocity changes, the world steps (single-threaded, deterministic), poses are
/// written back to the transforms, then trigger enter/exit and contact enter callbacks run. Main thread only.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly GameRuntime _runtime;
    private readonly TriggerTracker _triggers;
    private readonly ContactTracker _contacts;

    internal PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            // Sleeping bodies stop reporting overlaps, and static geometry ignores them: keep all awake.
            AllowDeactivation = false,
            SubstepCount = 2,
            BroadPhaseFilter = new LayerFilter(this),
        };
        _triggers = new TriggerTracker(this);
        _contacts = new ContactTracker(this);
        runtime.Quitting += Dispose;
    }

    /// <summary>
    /// Managed bytes the rigid-body library allocated inside its steps so far, on the stepping thread: it
    /// makes a record for each new pair of bodies whose bounds meet, which is its own to keep, so measurements
    /// of the game's own allocations leave this out.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>Layer names, the collision matrix and the default ray-cast mask.</summary>
    public PhysicsLayers Layers { get; } = new();

    /// <summary>Gravity in m/s² (default (0, -9.81, 0)).</summary>
    /// <remarks>Applied by this layer with the other forces at the start of each step, so a body feels it from its first step.</remarks>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Steps run so far.</summary>
    public long StepCount { get; private set; }

    internal World Jitter => _world;

    /// <summary>Takes over moves made through transforms since the last step; called once per frame before its steps.</summary>
    public void BeginSteps()
    {
        Flush();
        SyncColliders();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            TakeOverTransformMove(rb);
            // Per-step code must see the simulated pose, not the drawn one.
            if (!rb.HasTarget) WritePose(rb, rb.CurrentPosition, rb.CurrentRotation);
        }
    }

    /// <summary>Advances the world by one fixed step; trigger and contact callbacks are raised inside it.</summary>
    public void Step(float deltaTime)
    {
        Flush();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            TakeOverTransformMove(rb);
            if (rb.IsKinematic) DriveKinematic(rb, deltaTime);
            else ApplyForces(rb, deltaTime, Gravity);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(deltaTime, false);
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        StepCount++;

        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            rb.PreviousPosition = rb.CurrentPosition;
            rb.PreviousRotation = rb.CurrentRotation;
            ReadPose(rb, out rb.CurrentPosition, out rb.CurrentRotation);
            WritePose(rb, rb.CurrentPosition, rb.CurrentRotation);
        }

        _triggers.Update();
        _contacts.Update();
    }

    /// <summary>Places drawn poses between the last two steps (0 = last step, 1 = the next one).</summary>
    public void Interpolate(float factor)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.Interpolate || rb.HasTarget) continue;
            var p = Vector3.Lerp(rb.PreviousPosition, rb.CurrentPosition, factor);
            var q = Quaternion.Slerp(rb.PreviousRotation, rb.CurrentRotation, factor);
            WritePose(rb, p, q);
        }
    }

    /// <summary>Frees the library's world; the runtime does it when the application quits.</summary>
    public void Dispose()
    {
        _runtime.Quitting -= Dispose;
        _world.Dispose();
    }

    internal void Teleport(RigidBody rb, Vector3 position, Quaternion rotation)
    {
        var body = rb.Body!;
        body.Position = (position + Vector3.Transform(rb.CenterOfMassLocal, rotation)).ToJ();
        body.Orientation = rotation.ToJ();
        rb.PreviousPosition = rb.CurrentPosition = position;
        rb.PreviousRotation = rb.CurrentRotation = rotation;
        rb.HasTarget = false;
        WritePose(rb, position, rotation);
    }

    private void TakeOverTransformMove(RigidBody rb)
    {
        var t = rb.Transform;
        var p = t.Position;
        var q = t.Rotation;
        if (p == rb.WrittenPosition && q == rb.WrittenRotation) return;
        if (rb.IsKinematic)
        {
            rb.TargetPosition = p;
            rb.TargetRotation = q;
            rb.HasTarget = true;
            rb.WrittenPosition = p;
            rb.WrittenRotation = q;
        }
        else
        {
            Teleport(rb, p, q);
        }
    }

    private static void DriveKinematic(RigidBody rb, float dt)
    {
        var body = rb.Body!;
        if (!rb.HasTarget)
        {
            body.Velocity = rb.StoredVelocity.ToJ();
            body.AngularVelocity = rb.StoredAngularVelocity.ToJ();
            return;
        }
        rb.HasTarget = false;
        var targetCentre = rb.TargetPosition + Vector3.Transform(rb.CenterOfMassLocal, rb.TargetRotation);
        body.Velocity = ((targetCentre - body.Position.ToV()) / dt).ToJ();
        var delta = rb.TargetRotation * Quaternion.Conjugate(rb.CurrentRotation);
        if (delta.W < 0) delta = -delta;
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f)
        {
            body.AngularVelocity = JVector.Zero;
            return;
        }
        float angle = 2 * MathF.Atan2(sinHalf, delta.W);
        var axis = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf;
        body.AngularVelocity = (axis * (angle / dt)).ToJ();
    }

    private static void ApplyForces(RigidBody rb, float dt, Vector3 gravity)
    {
        var body = rb.Body!;
        var v = body.Velocity.ToV();
        var w = body.AngularVelocity.ToV();
        float inverseMass = 1f / body.Mass;
        v += (rb.Force * dt + rb.Impulse) * inverseMass;
        if (rb.UseGravity) v += gravity * dt;
        var angularImpulse = rb.Torque * dt + rb.AngularImpulse;
        if (angularImpulse != Vector3.Zero)
        {
            var r = body.Orientation;
            var local = JVector.ConjugatedTransform(angularImpulse.ToJ(), r);
            var spun = JVector.Transform(local, body.InverseInertia);
            w += JVector.Transform(spun, r).ToV();
        }
        w += rb.AngularAcceleration * dt + rb.AngularVelocityChange;
        v *= MathF.Max(0f, 1f - rb.Drag * dt);
        w *= MathF.Max(0f, 1f - rb.AngularDrag * dt);
        rb.ClearForces();
        body.Velocity = v.ToJ();
        body.AngularVelocity = w.ToJ();
    }

    private static void ReadPose(RigidBody rb, out Vector3 position, out Quaternion rotation)
    {
        var body = rb.Body!;
        rotation = Quaternion.Normalize(body.Orientation.ToQ());
        position = body.Position.ToV() - Vector3.Transform(rb.CenterOfMassLocal, rotation);
    }

    private static void WritePose(RigidBody rb, Vector3 position, Quaternion rotation)
    {
        var t = rb.Transform;
        t.SetPositionAndRotation(position, rotation);
        rb.WrittenPosition = t.Position;
        rb.WrittenRotation = t.Rotation;
    }
}

using System.Numerics;
using Freewheel.Engine.Core;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Freewheel.Engine.Physics;

/// <summary>
/// Puts its object under physics: dynamic (moved by forces, gravity and contacts) or kinematic (moved by
/// the game, carrying and pushing dynamic bodies). Its colliders are the ones on its object and on
/// children without a rigid body of their own. Forces added between steps act in the next step; the
/// object's transform follows the body after every step and, with <see cref="Interpolate"/>, is drawn
/// between the last two steps. Writing the object's transform from outside moves the body: a dynamic
/// body teleports, a kinematic one travels there during the next step. Main thread only.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _continuousCollision;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3? _explicitCenterOfMass;

    internal JBody? Body;
    internal readonly List<Collider> Colliders = [];
    internal Vector3 CenterOfMassLocal;
    internal Vector3 Force, Impulse, Torque, AngularImpulse, AngularAcceleration, AngularVelocityChange;
    internal Vector3 PreviousPosition, CurrentPosition, WrittenPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity, CurrentRotation = Quaternion.Identity, WrittenRotation = Quaternion.Identity;
    internal bool HasTarget;
    internal Vector3 TargetPosition;
    internal Quaternion TargetRotation = Quaternion.Identity;

    /// <summary>Mass in kilograms (positive); the inertia follows the colliders' shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            _mass = value;
            World?.MarkShapesDirty(this);
        }
    }

    /// <summary>Linear drag per second: each step the velocity loses drag × step of itself.</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag per second, as <see cref="Drag"/> for the angular velocity.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Whether the world's gravity pulls this body (dynamic bodies only).</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body ignores forces and gravity and is moved by the game; switching to it stops the body.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            ClearForces();
            HasTarget = false;
            if (Body == null) return;
            Body.MotionType = value ? Jitter2.Dynamics.MotionType.Kinematic : Jitter2.Dynamics.MotionType.Dynamic;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>Draw the object between the last two steps instead of at the last one (smooth at any frame rate).</summary>
    public bool Interpolate { get; set; }

    /// <summary>Sweeps fast motion so thin geometry is not tunnelled through.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Body != null) Body.EnableCcd = value;
        }
    }

    /// <summary>World velocity of the centre of mass, m/s. A kinematic body reports how fast the game moves it.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity.ToV() : _velocity;
        set
        {
            _velocity = value;
            if (Body != null) Body.Velocity = value.ToJ();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The velocity last set by the game: a kinematic body moves with it when no target is pending.</summary>
    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>World position of the object (not of the centre of mass); setting it teleports.</summary>
    public Vector3 Position
    {
        get => Body != null ? CurrentPosition : Transform.Position;
        set => Teleport(value, Rotation);
    }

    /// <summary>World rotation of the object; setting it teleports.</summary>
    public Quaternion Rotation
    {
        get => Body != null ? CurrentRotation : Transform.Rotation;
        set => Teleport(Position, value);
    }

    /// <summary>
    /// Centre of mass in the object's local space. Until set, the volume-weighted centre of the solid
    /// colliders; setting it pins it there.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _explicitCenterOfMass ?? CenterOfMassLocal;
        set
        {
            _explicitCenterOfMass = value;
            World?.MarkShapesDirty(this);
        }
    }

    internal Vector3? ExplicitCenterOfMass => _explicitCenterOfMass;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Position + Vector3.Transform(CenterOfMass, Rotation);

    /// <summary>Adds a force at the centre of mass, applied in the next step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: Force += force; break;
            case ForceMode.Acceleration: Force += force * _mass; break;
            case ForceMode.Impulse: Impulse += force; break;
            case ForceMode.VelocityChange: Impulse += force * _mass; break;
        }
    }

    /// <summary>Adds a force at a world point: the force at the centre of mass plus the torque of its lever.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        AddForce(force, mode);
        var torque = Vector3.Cross(worldPoint - WorldCenterOfMass, force);
        // The lever's torque takes the force's mode: a mass-free mode stays mass-free for the rotation too.
        switch (mode)
        {
            case ForceMode.Force: Torque += torque; break;
            case ForceMode.Acceleration: Torque += torque * _mass; break;
            case ForceMode.Impulse: AngularImpulse += torque; break;
            case ForceMode.VelocityChange: AngularImpulse += torque * _mass; break;
        }
    }

    /// <summary>Adds a torque (world axis × strength), applied in the next step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: Torque += torque; break;
            case ForceMode.Acceleration: AngularAcceleration += torque; break;
            case ForceMode.Impulse: AngularImpulse += torque; break;
            case ForceMode.VelocityChange: AngularVelocityChange += torque; break;
        }
    }

    /// <summary>Velocity of the body's material at a world point: linear plus the part from its spin.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Moves a kinematic body to a position during the next step (teleports a dynamic one).</summary>
    public void MovePosition(Vector3 position)
    {
        if (!_isKinematic || Body == null)
        {
            Position = position;
            return;
        }
        if (!HasTarget) TargetRotation = CurrentRotation;
        TargetPosition = position;
        HasTarget = true;
    }

    /// <summary>Turns a kinematic body to a rotation during the next step (teleports a dynamic one).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!_isKinematic || Body == null)
        {
            Rotation = rotation;
            return;
        }
        if (!HasTarget) TargetPosition = CurrentPosition;
        TargetRotation = Quaternion.Normalize(rotation);
        HasTarget = true;
    }

    /// <summary>Joins the world, with its colliders, at the next step or query.</summary>
    protected internal override void OnEnable() => World?.MarkDirty(this);

    /// <summary>Leaves the world at the next step or query, and its colliders with it until it is enabled again.</summary>
    protected internal override void OnDisable() => World?.MarkDirty(this);

    /// <summary>Leaves the world at the next step or query.</summary>
    protected internal override void OnDestroy() => World?.MarkDirty(this);

    /// <summary>Places the body at a pose at once, without sweeping through what lies between.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (World is { } world && Body != null) world.Teleport(this, position, Quaternion.Normalize(rotation));
        else Transform.SetPositionAndRotation(position, rotation);
    }

    internal void ClearForces()
    {
        Force = Impulse = Torque = AngularImpulse = AngularAcceleration = AngularVelocityChange = Vector3.Zero;
    }

    private PhysicsWorld? World => SceneObject?.Runtime.Physics;
}

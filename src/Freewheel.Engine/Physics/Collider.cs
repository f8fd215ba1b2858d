using System.Numerics;
using Freewheel.Engine.Core;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Freewheel.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It joins the nearest <see cref="RigidBody"/> on its own object or
/// an ancestor (several colliders on one body form a compound); without one it is static geometry at its
/// object's pose. Size values are in the object's local units and scale with its world scale. Changes
/// (enable, disable, size, trigger flag) take effect at the next physics step or query.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;
    private bool _isTrigger;
    private Vector3 _center;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal readonly List<RigidBodyShape> Shapes = [];
    internal RigidBody? Body;
    internal JBody? StaticBody;
    internal Vector3 StaticPosition;
    internal Quaternion StaticRotation;
    internal int StaticPoseVersion;
    internal bool Placed;
    internal int PlacedLayer;

    /// <summary>A trigger reports overlaps (enter and exit) but pushes nothing and is not hit by default ray casts.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Changed();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Changed();
        }
    }

    /// <summary>The rigid body this collider moves with; null for static geometry or while not in the world.</summary>
    public RigidBody? AttachedRigidBody => Body;

    /// <summary>The object's physics layer (read live, so a layer switch applies at once).</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>Joins the world at the next step or query.</summary>
    protected internal override void OnEnable() => World?.MarkDirty(this);

    /// <summary>Leaves the world at the next step or query.</summary>
    protected internal override void OnDisable() => World?.MarkDirty(this);

    /// <summary>Leaves the world at the next step or query.</summary>
    protected internal override void OnDestroy() => World?.MarkDirty(this);

    /// <summary>Call after a shape setting changed.</summary>
    protected void Changed()
    {
        if (SceneObject != null && Created) World?.MarkDirty(this);
    }

    /// <summary>Adds this collider's shapes, given its object's pose in the body frame and its world scale.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, in ShapeFrame frame);

    /// <summary>True when the shapes give volume (and so mass) to a dynamic body.</summary>
    internal virtual bool HasVolume => true;

    private PhysicsWorld? World => SceneObject?.Runtime.Physics;
}

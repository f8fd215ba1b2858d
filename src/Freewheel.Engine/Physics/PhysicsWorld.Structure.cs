using System.Numerics;
using Freewheel.Engine.Logging;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Freewheel.Engine.Physics;

// Bodies and colliders change their place in the world only here, between steps: components just mark
// themselves, so the order of creation hooks within a template does not matter.
public sealed partial class PhysicsWorld
{
    private readonly List<RigidBody> _bodies = [];
    private readonly List<Collider> _staticColliders = [];
    private readonly List<RigidBody> _dirtyBodies = [];
    private readonly List<Collider> _dirtyColliders = [];
    private readonly List<RigidBody> _reshapeBodies = [];
    private readonly List<Collider> _scratchColliders = [];
    private readonly List<RigidBodyShape> _scratchShapes = [];
    private readonly Dictionary<ulong, Collider> _collidersByShape = [];
    private int _triangleColliders;

    /// <summary>Colliders currently in the world (static, and on bodies).</summary>
    public int ColliderCount { get; private set; }

    /// <summary>Rigid bodies currently in the world.</summary>
    public int BodyCount => _bodies.Count;

    internal void MarkDirty(RigidBody rb)
    {
        if (!_dirtyBodies.Contains(rb)) _dirtyBodies.Add(rb);
    }

    internal void MarkDirty(Collider c)
    {
        if (!_dirtyColliders.Contains(c)) _dirtyColliders.Add(c);
    }

    internal void MarkShapesDirty(RigidBody rb)
    {
        if (!_reshapeBodies.Contains(rb)) _reshapeBodies.Add(rb);
    }

    internal bool TryGetCollider(ulong shapeId, out Collider collider) => _collidersByShape.TryGetValue(shapeId, out collider!);

    /// <summary>Applies pending additions, removals and shape changes.</summary>
    internal void Flush()
    {
        if (_dirtyBodies.Count == 0 && _dirtyColliders.Count == 0 && _reshapeBodies.Count == 0) return;
        for (int i = 0; i < _dirtyBodies.Count; i++) ResolveBody(_dirtyBodies[i]);
        _dirtyBodies.Clear();
        for (int i = 0; i < _dirtyColliders.Count; i++) ResolveCollider(_dirtyColliders[i]);
        _dirtyColliders.Clear();
        for (int i = 0; i < _reshapeBodies.Count; i++)
        {
            var rb = _reshapeBodies[i];
            if (rb.Body != null) Reshape(rb);
        }
        _reshapeBodies.Clear();
    }

    private void ResolveBody(RigidBody rb)
    {
        bool wanted = rb.IsActiveAndEnabled && !rb.IsDestroyed;
        if (wanted && rb.Body == null)
        {
            var body = _world.CreateRigidBody();
            body.Damping = (0f, 0f);
            body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            body.AffectedByGravity = false; // gravity is applied with the other forces
            body.EnableCcd = rb.ContinuousCollision;
            body.Tag = rb;
            rb.Body = body;
            var t = rb.Transform;
            rb.PreviousPosition = rb.CurrentPosition = rb.WrittenPosition = t.Position;
            rb.PreviousRotation = rb.CurrentRotation = rb.WrittenRotation = t.Rotation;
            body.Orientation = rb.CurrentRotation.ToJ();
            body.Position = rb.CurrentPosition.ToJ();
            var velocity = rb.StoredVelocity;
            var angular = rb.StoredAngularVelocity;
            if (velocity != Vector3.Zero) body.Velocity = velocity.ToJ();
            if (angular != Vector3.Zero) body.AngularVelocity = angular.ToJ();
            _bodies.Add(rb);
            // Colliders below may have become static or idle before this body existed: place them again.
            _scratchColliders.Clear();
            rb.SceneObject.GetComponentsInChildren(_scratchColliders, includeInactive: true);
            foreach (var c in _scratchColliders) MarkDirty(c);
            MarkShapesDirty(rb);
        }
        else if (!wanted && rb.Body != null)
        {
            for (int i = rb.Colliders.Count - 1; i >= 0; i--)
            {
                var c = rb.Colliders[i];
                ForgetShapes(c);
                c.Body = null;
                c.Placed = false;
                ColliderCount--;
                if (!c.HasVolume) _triangleColliders--;
                MarkDirty(c);
            }
            rb.Colliders.Clear();
            _world.Remove(rb.Body);
            rb.Body = null;
            rb.HasTarget = false;
            _bodies.Remove(rb);
        }
    }

    private void ResolveCollider(Collider c)
    {
        Unplace(c);
        if (!c.IsActiveAndEnabled || c.IsDestroyed) return;
        var owner = NearestBody(c);
        if (owner == null) PlaceStatic(c);
        else if (owner.Body != null)
        {
            c.Body = owner;
            c.Placed = true;
            ColliderCount++;
            if (!c.HasVolume) _triangleColliders++;
            c.PlacedLayer = c.Layer;
            owner.Colliders.Add(c);
            MarkShapesDirty(owner);
        }
        // A disabled owning body keeps its colliders out of the world until it is enabled again.
    }

    private static RigidBody? NearestBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<RigidBody>();
            if (rb != null) return rb;
        }
        return null;
    }

    private void Unplace(Collider c)
    {
        if (!c.Placed) return;
        c.Placed = false;
        ColliderCount--;
        if (!c.HasVolume) _triangleColliders--;
        ForgetShapes(c);
        if (c.StaticBody != null)
        {
            _world.Remove(c.StaticBody);
            c.StaticBody = null;
            _staticColliders.Remove(c);
        }
        if (c.Body != null)
        {
            c.Body.Colliders.Remove(c);
            MarkShapesDirty(c.Body);
            c.Body = null;
        }
        c.Shapes.Clear();
    }

    private void PlaceStatic(Collider c)
    {
        var t = c.Transform;
        c.StaticPosition = t.Position;
        c.StaticRotation = t.Rotation;
        c.StaticPoseVersion = t.PoseVersion;
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = c.StaticPosition.ToJ();
        body.Orientation = c.StaticRotation.ToJ();
        body.Tag = c;
        c.StaticBody = body;
        c.Placed = true;
        ColliderCount++;
        if (!c.HasVolume) _triangleColliders++;
        c.PlacedLayer = c.Layer;
        _staticColliders.Add(c);
        BuildShapes(c, new ShapeFrame(Vector3.Zero, Quaternion.Identity, t.LossyScale));
        foreach (var shape in c.Shapes)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _collidersByShape[shape.ShapeId] = c;
        }
        if (c.IsTrigger) _triggers.Add(c);
        Settle(body);
    }

    /// <summary>
    /// Puts a static body to sleep. Sleeping is off in this world, so the library would keep it awake for
    /// good: it would refresh its bounds every step and carry it among the active bodies and islands, which
    /// costs more than everything else in a step once a course has a few hundred pieces. Asleep it still
    /// collides with every awake body.
    /// </summary>
    private void Settle(JBody body) => _world.ForceSleepIsland(body.Island);

    // A collider whose shape cannot be built (a degenerate mesh, say) is left without shapes, not fatal.
    private static void BuildShapes(Collider c, ShapeFrame frame)
    {
        try
        {
            c.BuildShapes(c.Shapes, frame);
        }
        catch (Exception e)
        {
            Log.Error($"Collider on '{c.SceneObject.Name}' could not be built: {e.Message}");
            c.Shapes.Clear();
        }
    }

    /// <summary>Builds a body's shapes again around its centre of mass and sets its mass and inertia.</summary>
    private void Reshape(RigidBody rb)
    {
        var body = rb.Body!;
        foreach (var c in rb.Colliders) ForgetShapes(c);
        body.ClearShapes(MassInertiaUpdateMode.Preserve);

        var bodyPosition = rb.CurrentPosition;
        var inverseRotation = Quaternion.Conjugate(rb.CurrentRotation);
        // First pass around the object's origin, to find the solid shapes' centre.
        Vector3 centre;
        if (rb.ExplicitCenterOfMass is { } pinned) centre = pinned;
        else centre = SolidCentre(rb, bodyPosition, inverseRotation);
        rb.CenterOfMassLocal = centre;

        JSymmetricMatrix inertia = default;
        float volume = 0;
        foreach (var c in rb.Colliders)
        {
            var ct = c.Transform;
            var origin = Vector3.Transform(ct.Position - bodyPosition, inverseRotation) - centre;
            var frame = new ShapeFrame(origin, Quaternion.Normalize(inverseRotation * ct.Rotation), ct.LossyScale);
            c.Shapes.Clear();
            BuildShapes(c, frame);
            foreach (var shape in c.Shapes)
            {
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                _collidersByShape[shape.ShapeId] = c;
                if (c.IsTrigger || !c.HasVolume) continue;
                shape.CalculateMassInertia(out var shapeInertia, out _, out float shapeMass);
                inertia += shapeInertia;
                volume += shapeMass;
            }
            if (c.IsTrigger) _triggers.Add(c);
        }

        if (volume > 0)
        {
            body.SetMassInertia(inertia * (rb.Mass / volume), rb.Mass);
        }
        else
        {
            body.SetMassInertia(JSymmetricMatrix.Identity * rb.Mass, rb.Mass);
        }
        body.Position = (bodyPosition + Vector3.Transform(centre, rb.CurrentRotation)).ToJ();
    }

    private Vector3 SolidCentre(RigidBody rb, Vector3 bodyPosition, Quaternion inverseRotation)
    {
        Vector3 sum = Vector3.Zero;
        float volume = 0;
        foreach (var c in rb.Colliders)
        {
            if (c.IsTrigger || !c.HasVolume) continue;
            var ct = c.Transform;
            var origin = Vector3.Transform(ct.Position - bodyPosition, inverseRotation);
            var frame = new ShapeFrame(origin, Quaternion.Normalize(inverseRotation * ct.Rotation), ct.LossyScale);
            _scratchShapes.Clear();
            try
            {
                c.BuildShapes(_scratchShapes, frame);
            }
            catch (Exception)
            {
                continue; // reported when the shapes are built for real
            }
            foreach (var shape in _scratchShapes)
            {
                shape.CalculateMassInertia(out _, out var centre, out float mass);
                sum += centre.ToV() * mass;
                volume += mass;
            }
        }
        _scratchShapes.Clear();
        return volume > 0 ? sum / volume : Vector3.Zero;
    }

    private void ForgetShapes(Collider c)
    {
        foreach (var shape in c.Shapes) _collidersByShape.Remove(shape.ShapeId);
        _triggers.Remove(c);
    }

    /// <summary>
    /// Contacts that exist are not filtered again, so a collider moved to another layer is built anew:
    /// its old contacts go, and the new layer decides from the next step on. Static colliders whose objects
    /// the game moved follow them.
    /// </summary>
    private void SyncColliders()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            for (int j = 0; j < rb.Colliders.Count; j++)
            {
                var c = rb.Colliders[j];
                if (c.Layer == c.PlacedLayer) continue;
                c.PlacedLayer = c.Layer;
                MarkShapesDirty(rb);
            }
        }
        // A course has hundreds of static pieces and nearly all stand still: one pass, one number each.
        for (int i = 0; i < _staticColliders.Count; i++)
        {
            var c = _staticColliders[i];
            if (c.Layer != c.PlacedLayer) MarkDirty(c);
            else if (c.Transform.PoseVersion != c.StaticPoseVersion) FollowTransform(c);
        }
        Flush();
    }

    private void FollowTransform(Collider c)
    {
        var t = c.Transform;
        var p = t.Position;
        var q = t.Rotation;
        c.StaticPoseVersion = t.PoseVersion;
        if (p == c.StaticPosition && q == c.StaticRotation) return;
        c.StaticPosition = p;
        c.StaticRotation = q;
        var body = c.StaticBody!;
        body.Position = p.ToJ();
        body.Orientation = q.ToJ();
        // Moving it woke it.
        Settle(body);
    }
}

using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Freewheel.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre? _rayPre;
    private DynamicTree.RayCastFilterPost? _rayPost;
    private int _rayMask;
    private bool _rayHitsTriggers;
    private RigidBody? _rayIgnoredBody;

    /// <summary>
    /// The nearest collider on a ray within <paramref name="maxDistance"/>, on the layers of
    /// <paramref name="layerMask"/> (by default every layer but those hidden from default ray casts).
    /// Triggers are skipped unless asked for, and so is a collider the ray starts inside.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit,
        int? layerMask = null, bool hitTriggers = false, RigidBody? ignoreBody = null)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-6f || !(maxDistance > 0)) return false;
        Flush();
        var unit = direction / length;
        _rayMask = layerMask ?? Layers.DefaultRayCastMask;
        _rayHitsTriggers = hitTriggers;
        _rayIgnoredBody = ignoreBody;
        _rayPre ??= AcceptsProxy;
        _rayPost ??= AcceptsHit;
        float distance = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        bool found = _world.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), distance, _rayPre, _rayPost, out var proxy, out var normal, out float lambda);
        if (!found && _triangleColliders > 0)
        {
            // A ray exactly through an edge shared by two triangles misses both: look again a hair aside.
            var aside = origin + Perpendicular(unit) * EdgeNudge;
            found = _world.DynamicTree.RayCast(aside.ToJ(), unit.ToJ(), distance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        }
        _rayIgnoredBody = null;
        return found && Finish(origin, unit, proxy, normal, lambda, out hit);
    }

    private const float EdgeNudge = 1e-4f;

    private static Vector3 Perpendicular(Vector3 unit)
    {
        var other = MathF.Abs(unit.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(unit, other) + Vector3.Cross(unit, Vector3.UnitZ) * 0.5f);
    }

    private static bool Finish(Vector3 origin, Vector3 unit, IDynamicTreeProxy? proxy, JVector normal, float lambda, out RayHit hit)
    {
        hit = default;
        if (proxy is not IColliderShape shape) return false;
        hit = new RayHit(origin + unit * lambda, normal.ToV(), lambda, shape.Owner);
        return true;
    }

    private bool AcceptsProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        var c = shape.Owner;
        if (c.IsTrigger && !_rayHitsTriggers) return false;
        if (_rayIgnoredBody != null && c.AttachedRigidBody == _rayIgnoredBody) return false;
        return (_rayMask & (1 << c.Layer)) != 0;
    }

    private static bool AcceptsHit(DynamicTree.RayCastResult result) => result.Lambda > 0 || result.Normal != JVector.Zero;
}

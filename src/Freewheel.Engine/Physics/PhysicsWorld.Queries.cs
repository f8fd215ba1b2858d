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
        _rayIgnoredBody = null;
        return found && Finish(origin, unit, proxy, normal, lambda, out hit);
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

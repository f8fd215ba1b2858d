using Jitter2.Collision;

namespace Freewheel.Engine.Physics;

/// <summary>Keeps triggers out of the solver and lets only colliding layers touch. Runs on the stepping thread.</summary>
internal sealed class LayerFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return false;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return world.Layers.Collide(ca.Layer, cb.Layer);
    }
}

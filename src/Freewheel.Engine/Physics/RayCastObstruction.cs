using System.Numerics;
using Freewheel.Engine.CameraRig;

namespace Freewheel.Engine.Physics;

/// <summary>Lets the follow camera pull in in front of colliders on the given layers.</summary>
public sealed class RayCastObstruction(PhysicsWorld world, int layerMask) : ICameraObstruction
{
    public bool TryCast(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        distance = 0;
        if (!world.RayCast(origin, direction, maxDistance, out var hit, layerMask)) return false;
        distance = hit.Distance;
        return true;
    }
}

using System.Numerics;
using Freewheel.Engine.Physics;

namespace Freewheel.Engine.CameraRig;

/// <summary>
/// Colliders block the camera as default ray casts see them: triggers and the 'ignore ray cast' layer
/// (where the followed bike's own colliders go) never do.
/// </summary>
public sealed class PhysicsCameraObstruction(PhysicsWorld world, int? layerMask = null) : ICameraObstruction
{
    /// <inheritdoc/>
    public bool TryCast(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        bool blocked = world.RayCast(origin, direction, maxDistance, out var hit, layerMask);
        distance = blocked ? hit.Distance : 0f;
        return blocked;
    }
}

using System.Numerics;

namespace Freewheel.Engine.Physics;

/// <summary>What a ray cast hit: the point, the surface normal there, the distance along the ray, and the collider.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The hit collider's rigid body, or null for static geometry.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}

namespace Freewheel.Engine.Physics;

/// <summary>
/// A trigger pair seen in a step, with the bodies its colliders had then: a collider that leaves the world
/// loses its body, and the body's object must still hear the exit.
/// </summary>
internal readonly record struct TriggerOverlap(Collider Trigger, RigidBody? TriggerBody, Collider Other, RigidBody? OtherBody);

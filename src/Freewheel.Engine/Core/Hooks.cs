using Freewheel.Engine.Physics;

namespace Freewheel.Engine.Core;

// A component implements only the hooks it needs; the frame loop keeps one list per hook,
// so an unused hook costs nothing per frame.

/// <summary>Called once, before the component's first per-frame call and after every creation hook of its scene.</summary>
public interface IFirstFrame
{
    void OnFirstFrame();
}

/// <summary>Called once per frame.</summary>
public interface IFrameUpdate
{
    void OnFrame();
}

/// <summary>Called once per fixed physics step, before the physics world steps.</summary>
public interface IPhysicsStep
{
    void OnPhysicsStep();
}

/// <summary>Called once per frame after every per-frame hook and routine (cameras follow here).</summary>
public interface ILateFrameUpdate
{
    void OnLateFrame();
}

/// <summary>
/// Called after a physics step when another collider starts to overlap a trigger on this object (or on a
/// collider of this object's rigid body); once per pair and entry, on both objects of the pair.
/// </summary>
public interface ITriggerEnter
{
    void OnTriggerEnter(Collider other);
}

/// <summary>Called after a physics step when an overlap reported by <see cref="ITriggerEnter"/> ends (also when one side is disabled).</summary>
public interface ITriggerExit
{
    void OnTriggerExit(Collider other);
}

/// <summary>
/// Called after a physics step when a collider of this object (or of this object's rigid body) starts to
/// touch another. The contact is seen from this side and is valid only during the call.
/// </summary>
public interface IContactEnter
{
    void OnContactEnter(Contact contact);
}

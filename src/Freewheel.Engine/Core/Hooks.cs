using Freewheel.Engine.Physics;

namespace Freewheel.Engine.Core;

// A component implements only the hooks it needs; the frame loop keeps one list per hook,
// so an unused hook costs nothing per frame.

/// <summary>Called once, before the component's first per-frame call and after every creation hook of its scene.</summary>
public interface IFirstFrame
{
    /// <summary>Set-up that needs the rest of the scene created; it does not run again after a disable and enable.</summary>
    void OnFirstFrame();
}

/// <summary>Called once per frame.</summary>
public interface IFrameUpdate
{
    /// <summary>Runs after the frame's physics steps; <see cref="GameTime.DeltaTime"/> is this frame's scaled length.</summary>
    void OnFrame();
}

/// <summary>Called once per fixed physics step, before the physics world steps.</summary>
public interface IPhysicsStep
{
    /// <summary>Forces and other simulation work; runs 0 or more times a frame, <see cref="GameTime.DeltaTime"/> is the fixed step.</summary>
    void OnPhysicsStep();
}

/// <summary>Called once per frame after every per-frame hook and routine (cameras follow here).</summary>
public interface ILateFrameUpdate
{
    /// <summary>Sees where this frame's hooks and routines left things; tweens run after it.</summary>
    void OnLateFrame();
}

/// <summary>
/// Called after a physics step when another collider starts to overlap a trigger on this object (or on a
/// collider of this object's rigid body); once per pair and entry, on both objects of the pair.
/// </summary>
public interface ITriggerEnter
{
    /// <summary><paramref name="other"/> began to overlap in the step just run; a collider disabled here leaves at the next step.</summary>
    void OnTriggerEnter(Collider other);
}

/// <summary>Called after a physics step when an overlap reported by <see cref="ITriggerEnter"/> ends (also when one side is disabled).</summary>
public interface ITriggerExit
{
    /// <summary><paramref name="other"/> no longer overlaps; it may be disabled or destroyed already.</summary>
    void OnTriggerExit(Collider other);
}

/// <summary>
/// Called after a physics step when a collider of this object (or of this object's rigid body) starts to
/// touch another. The contact is seen from this side and is valid only during the call.
/// </summary>
public interface IContactEnter
{
    /// <summary>Reacts to a new touch; <paramref name="contact"/> is reused after the call, so copy what is kept.</summary>
    void OnContactEnter(Contact contact);
}

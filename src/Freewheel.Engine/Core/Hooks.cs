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

namespace Freewheel.Engine.Core;

// The pieces the frame loop calls at fixed points. Each is optional: a headless test runs
// with only the ones it needs.

/// <summary>Latches the input devices once at the start of a frame; everything reads the latched state.</summary>
public interface IInputStage
{
    void Latch(GameTime time);
}

/// <summary>The rigid-body world: stepped at the fixed rate; trigger and contact callbacks are raised inside the step.</summary>
public interface IPhysicsStage
{
    /// <summary>Called once per frame before its steps (even when none run): takes over moves made since the last step.</summary>
    void BeginSteps();

    /// <summary>Advances the world by one fixed step.</summary>
    void Step(float deltaTime);

    /// <summary>Places drawn poses between the last two steps (0 = last step, 1 = the next one).</summary>
    void Interpolate(float factor);
}

/// <summary>A system ticked once per frame (tweens, interface, audio).</summary>
public interface IFrameStage
{
    void Tick(GameTime time);
}

/// <summary>Draws the frame; the Desktop window supplies one, headless runs have none.</summary>
public interface IRenderStage
{
    void Render(GameRuntime runtime);
}

using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Engine.Core;

// The pieces of the frame loop that a host supplies. The engine's own systems (physics, tweens,
// interface, audio) are members of the runtime; these two stay open because only a host knows its devices.

/// <summary>Latches the input devices once at the start of a frame; everything reads the latched state.</summary>
public interface IInputStage
{
    /// <summary>Reads the devices into the runtime's input state for this frame.</summary>
    void Latch(GameTime time);
}

/// <summary>
/// Draws the frame's layers in the order the runtime calls them; the host shows the finished frame after
/// <see cref="GameRuntime.RunFrame"/> returns. Called on the main thread only.
/// </summary>
public interface IFramePresenter
{
    /// <summary>Sky, lit surfaces and shadows of the render world.</summary>
    void DrawWorld(RenderWorld world);

    /// <summary>World sprites, world texts and particles, over the lit world.</summary>
    void DrawWorldEffects(RenderWorld world);

    /// <summary>Full-screen passes over the drawn world, in order.</summary>
    void DrawImagePasses(IReadOnlyList<FullScreenMaterial> passes);

    /// <summary>The interface's draw list (<see cref="UiSystem.DrawCommands"/>, in its screen pixels).</summary>
    void DrawInterface(UiSystem ui);

    /// <summary>The title card over everything at <paramref name="opacity"/> (0 draws nothing).</summary>
    void DrawSplash(float opacity);
}

using Freewheel.Desktop.Reporting;
using Freewheel.Engine.Core;

namespace Freewheel.Desktop.Hosting;

/// <summary>Drives the frame loop: a window, or headless.</summary>
internal interface IGameHost : IDisposable
{
    /// <summary>Puts the host's stages (renderer, ...) into the runtime before it starts.</summary>
    void Attach(GameRuntime runtime);

    /// <summary>Runs frames until the game, the player, a signal or the frame limit ends the run.</summary>
    void Run(GameRuntime runtime, RunRecorder recorder);

    /// <summary>After the quit hooks: the last things to save (the screenshot); false when that failed (logged).</summary>
    bool Finish();
}

using Freewheel.Engine.Core;
using Freewheel.Engine.Input;

namespace CodeBase.Course;

/// <summary>The R key starts the run over, as the restart button does; not while the game is paused.</summary>
public sealed class RestartShortcut : Component, IFrameUpdate
{
    // Scene data.
    internal Restarter _restarter = null!;

    public void OnFrame()
    {
        if (Runtime.Time.TimeScale != 0f && Runtime.InputState.GetKeyDown(KeyCode.R)) _restarter.StartOver();
    }
}

using Freewheel.Engine.Core;
using Freewheel.Engine.Input;

namespace CodeBase.Presentation;

/// <summary>
/// Ctrl+Q quits from any scene, paused or not. It only asks the runtime to quit, so the host ends the
/// frame loop and runs the usual quit path (quit hooks, run report, screenshot).
/// </summary>
public sealed class QuitShortcut : Component, IFrameUpdate
{
    /// <summary>Puts the shortcut on an object of its own that lives for the whole run.</summary>
    public static QuitShortcut Install(GameRuntime runtime)
    {
        var host = new SceneObject(runtime, "Quit Shortcut");
        var shortcut = host.AddComponent<QuitShortcut>();
        host.SurviveSceneLoads();
        return shortcut;
    }

    public void OnFrame()
    {
        var input = Runtime.InputState;
        if (input.GetKeyDown(KeyCode.Q) && (input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl)))
            Runtime.RequestQuit();
    }
}

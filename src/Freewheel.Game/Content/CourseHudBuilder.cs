using System.Numerics;
using CodeBase.Checkpoints;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>
/// The course's part of the screen: the progress bar at the top centre, with the rider's mark riding from
/// the start to the last checkpoint, and the restart button below the settings gear (top right), which
/// the R key also presses.
/// </summary>
public static class CourseHudBuilder
{
    private static readonly Color Ink = Color.FromHex("#1E2A3A");
    private static readonly Color Track = Color.White.WithAlpha(0.55f);
    private static readonly Color RiderMark = Color.FromHex("#E63946");

    public static void Build(GameRuntime runtime, CheckpointsManager checkpointsManager, Restarter restarter)
    {
        // Below the settings canvas, whose panel covers everything while it is open.
        var canvas = UiFactory.Canvas(runtime, "Course Canvas", sortOrder: 10);
        var root = canvas.Transform;

        var slider = UiFactory.Slider(root, "Progress", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(720, 22),
            Track, CheckpointTemplate.ReachedColor, RiderMark);
        // Shows progress only: it takes no press, and a drag across it still turns the camera.
        slider.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var view = slider.SceneObject.AddComponent<CheckpointProgressView>();
        view._slider = slider;
        var progress = slider.SceneObject.AddComponent<CheckpoinProgressViewModel>();
        progress._view = view;
        progress._checkpointsManager = checkpointsManager;

        // Right-aligned with the gear (104 wide at 80 from the corner), a gap below it.
        var restart = UiFactory.Button(root, "Restart", new Vector2(1f, 1f), new Vector2(-138, -196), new Vector2(220, 84),
            Color.White.WithAlpha(0.9f), Localized.Text(runtime, "Hud/Restart"), Ink);
        restart.onClick += restarter.StartOver;
        canvas.SceneObject.AddComponent<RestartShortcut>()._restarter = restarter;
    }
}

using System.Numerics;
using CodeBase.Checkpoints;
using CodeBase.Course;
using CodeBase.Leaderboards;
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
    private const float BAR_HEIGHT = 22;
    private const float AVATAR_SIZE = 54;

    private static readonly Color Ink = Color.FromHex("#1E2A3A");
    private static readonly Color Track = Color.White.WithAlpha(0.55f);
    private static readonly Color RiderMark = Color.FromHex("#E63946");

    public static void Build(GameRuntime runtime, CheckpointsManager checkpointsManager, Restarter restarter)
    {
        // Below the settings canvas, whose panel covers everything while it is open.
        var canvas = UiFactory.Canvas(runtime, "Course Canvas", sortOrder: 10);
        var root = canvas.Transform;

        var slider = UiFactory.Slider(root, "Progress", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(720, BAR_HEIGHT),
            Track, CheckpointTemplate.ReachedColor, RiderMark);
        // Shows progress only: it takes no press, and a drag across it still turns the camera.
        slider.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        RiderAvatar(slider.HandleRect!);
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

    // The mark grows to a disc that holds the rider's head and shoulders, large enough to read at 1280×720.
    private static void RiderAvatar(RectTransform handle)
    {
        handle.SizeDelta = new Vector2(AVATAR_SIZE, AVATAR_SIZE - BAR_HEIGHT);
        handle.SceneObject.GetComponent<Image>()!.CornerRadius = AVATAR_SIZE / 2;
        var bust = UiFactory.Image(UiFactory.Stretched(handle.Transform, "Avatar", AVATAR_SIZE * 0.12f), Color.White);
        bust.Sprite = BoardIcons.RiderBust;
        bust.RaycastTarget = false;
    }
}

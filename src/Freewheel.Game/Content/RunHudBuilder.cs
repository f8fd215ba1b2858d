using System.Numerics;
using CodeBase.Bike;
using CodeBase.Course;
using CodeBase.Player;
using CodeBase.Presentation;
using CodeBase.Timing;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>
/// The run's part of the screen: the stopwatch large at the top left with this world's best time under it and
/// beside it whether the run counts for the leaderboards (a tick or a cross; a click says so), the deaths,
/// marked in the danger red, left of the settings gear at the top right, and the red flash at the screen's
/// edges when the bike dies.
/// </summary>
public static class RunHudBuilder
{
    private const string NO_BEST_TIME = "--:--.--";

    private static readonly Color Ink = Color.FromHex("#1E2A3A");
    private static readonly Color Panel = Color.White.WithAlpha(0.85f);
    private static readonly Color DeathMark = Color.FromHex("#D62828");
    private static readonly Color Counts = Color.FromHex("#2E9E48");
    private static readonly Color DoesNotCount = Color.FromHex("#8A94A6");
    private static readonly Color NoLongerCountsMessage = Color.FromHex("#E07A1F");

    private const float VIGNETTE_ALPHA = 0.55f;
    private const float VIGNETTE_HALF_SECONDS = 0.18f;

    public static void Build(GameRuntime runtime, StopWatch watch, DangerZoneDetector detector, ResultValidity validity, MessageController messages)
    {
        BuildVignette(runtime, detector);

        // Below the settings canvas, whose panel covers everything while it is open.
        var canvas = UiFactory.Canvas(runtime, "Run Canvas", sortOrder: 10);
        var root = canvas.Transform;

        var timePanel = UiFactory.Rect(root, "Stopwatch", new Vector2(0f, 1f), new Vector2(190, -88), new Vector2(300, 124));
        UiFactory.Image(timePanel, Panel, 22);
        var time = UiFactory.Text(UiFactory.Rect(timePanel.Transform, "Time", new Vector2(0.5f, 1f), new Vector2(0, -42), new Vector2(270, 70)),
            "00:00.00", 60, Ink);
        var view = timePanel.SceneObject.AddComponent<StopwatchView>();
        view._text = time;
        var model = timePanel.SceneObject.AddComponent<StopwatchViewModel>();
        model._model = watch;
        model._view = view;

        UiFactory.Text(UiFactory.Rect(timePanel.Transform, "Best Label", new Vector2(0.5f, 0f), new Vector2(-80, 26), new Vector2(100, 40)),
            Localized.Text(runtime, "Hud/Best"), 28, Ink.WithAlpha(0.7f), TextAlignment.MiddleLeft);
        var best = UiFactory.Text(UiFactory.Rect(timePanel.Transform, "Best Time", new Vector2(0.5f, 0f), new Vector2(40, 26), new Vector2(150, 40)),
            NO_BEST_TIME, 28, Ink, TextAlignment.MiddleRight);
        timePanel.SceneObject.AddComponent<BestTimeView>()._text = best;

        BuildValidity(root, validity, messages);

        // Left of the gear (104 wide, 80 from the corner), level with it.
        var deathPanel = UiFactory.Rect(root, "Deaths", new Vector2(1f, 1f), new Vector2(-250, -80), new Vector2(150, 84));
        UiFactory.Image(deathPanel, Panel, 22);
        UiFactory.Image(UiFactory.Rect(deathPanel.Transform, "Mark", new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(34, 34)), DeathMark, 17);
        var count = UiFactory.Text(UiFactory.Rect(deathPanel.Transform, "Count", new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(80, 70)),
            "0", 44, Ink, TextAlignment.MiddleLeft);
        var counter = deathPanel.SceneObject.AddComponent<DeathCounter>();
        counter._dangerZoneDetector = detector;
        var countView = deathPanel.SceneObject.AddComponent<DeathCounterView>();
        countView._text = count;
        countView._deathCounter = counter;
    }

    /// <summary>Right of the stopwatch: a round badge, the tick while the run counts, the cross once it does not.</summary>
    private static void BuildValidity(Transform root, ResultValidity validity, MessageController messages)
    {
        var badge = UiFactory.Button(root, "Validity", new Vector2(0f, 1f), new Vector2(400, -68), new Vector2(84, 84), Panel, "", Ink);
        var view = badge.SceneObject.AddComponent<ResultValidityView>();
        view._validImage = Badge(badge, "Counts", Counts, UiIcons.Check);
        view._invalidImage = Badge(badge, "Does Not Count", DoesNotCount, UiIcons.Cross);
        view._messageController = messages;
        view._resultValidity = validity;
        view._validColor = Counts;
        view._invalidColor = NoLongerCountsMessage;
        badge.onClick += view.ShowMessage;
    }

    private static SceneObject Badge(Button badge, string name, Color color, Texture icon)
    {
        var disc = UiFactory.Stretched(badge.Transform, name, 8f);
        UiFactory.Image(disc, color, 34f).RaycastTarget = false;
        var mark = UiFactory.Image(UiFactory.Stretched(disc.Transform, "Mark", 16f), Color.White);
        mark.Sprite = icon;
        mark.RaycastTarget = false;
        return disc.SceneObject;
    }

    /// <summary>Over the world and under the interface, clear until a death flashes it.</summary>
    private static void BuildVignette(GameRuntime runtime, DangerZoneDetector detector)
    {
        var canvas = UiFactory.Canvas(runtime, "Vignette Canvas", sortOrder: 5);
        var image = UiFactory.Image(UiFactory.Stretched(canvas.Transform, "Vignette"), DeathMark);
        image.Sprite = VignetteTexture.Texture;
        image.RaycastTarget = false;
        image.Alpha = 0f;
        var flash = canvas.SceneObject.AddComponent<HitVignette>();
        flash._vignetteAlpha = VIGNETTE_ALPHA;
        flash._animationDuration = VIGNETTE_HALF_SECONDS;
        flash._image = image;
        flash._detector = detector;
    }
}

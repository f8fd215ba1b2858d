using System.Numerics;
using CodeBase.Bike.Input;
using CodeBase.Bonuses;
using CodeBase.Course;
using CodeBase.Presentation;
using CodeBase.Timing;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>
/// The bonuses' part of a world scene: the column of bonus cells at the left middle of the screen (icon on a disc
/// of the bonus's colour, time left, the number that is also the digit key; a click or the key switches the bonus),
/// the bike's effects told which run's result they spoil, and with --debug the developer keys and their list.
/// </summary>
public static class BonusHudBuilder
{
    private const float CELL_WIDTH = 214f;
    private const float CELL_HEIGHT = 84f;
    private const float ROW = 100f;

    // Left middle; on a phone raised clear of the joystick (340 across, its centre 280 from the corner).
    private static readonly Vector2 DesktopColumn = new(40 + CELL_WIDTH / 2, 20);
    private static readonly Vector2 PhoneColumn = new(40 + CELL_WIDTH / 2, 130);
    private static readonly Vector2 DesktopKeys = new(40 + 150, -270);
    private static readonly Vector2 PhoneKeys = new(40 + CELL_WIDTH + 24 + 150, 130);

    private static readonly Color Ink = Color.FromHex("#1E2A3A");
    private static readonly Color Panel = Color.White.WithAlpha(0.88f);

    public static void Build(GameRuntime runtime, SceneObject bike, ResultValidity validity)
    {
        var effects = bike.GetComponentInChildren<BonusInteractorsHolder>()
            ?? throw new InvalidOperationException("'" + bike.Name + "' has no bonus effects.");
        effects.SpringBonusInteractor._resultValidity = validity;
        effects.GhostBonusInteractor._resultValidity = validity;
        effects.RocketBonusInteractor._resultValidity = validity;

        var canvas = UiFactory.Canvas(runtime, "Bonus Canvas", sortOrder: 10);
        var column = UiFactory.Rect(canvas.Transform, "Bonus Cells", new Vector2(0f, 0.5f), DesktopColumn, new Vector2(CELL_WIDTH, 3 * ROW));
        column.SceneObject.AddComponent<RectTransfromPositionByTargetPlatform>().Configure(DesktopColumn, PhoneColumn);
        column.SceneObject.AddComponent<BonusCellViewModelManager>()._cellTemplate = new Template("Bonus Cell", BuildCell);

        if (CourseLaunch.Of(runtime).Debug) BuildDebug(runtime, canvas.Transform);
    }

    // Hidden until its bonus has time; its number puts it in its row of the column.
    private static void BuildCell(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SetAnchor(new Vector2(0.5f, 1f));
        rect.SizeDelta = new Vector2(CELL_WIDTH, CELL_HEIGHT);
        var toggle = root.AddComponent<Toggle>();

        var ring = UiFactory.Image(UiFactory.Stretched(root.Transform, "On", -7f), Color.White, 31f);
        ring.RaycastTarget = false;
        var panel = UiFactory.Image(UiFactory.Stretched(root.Transform, "Panel"), Panel, 24f);
        toggle.TargetGraphic = panel;
        toggle.Checkmark = ring;
        toggle.SetIsOnWithoutNotify(false);

        var discRect = UiFactory.Rect(root.Transform, "Disc", new Vector2(0f, 0.5f), new Vector2(46, 0), new Vector2(64, 64));
        var disc = UiFactory.Image(discRect, Color.White, 32f);
        disc.RaycastTarget = false;
        var icon = UiFactory.Image(UiFactory.Stretched(discRect.Transform, "Icon", 11f), Color.White);
        icon.RaycastTarget = false;
        var time = UiFactory.Text(UiFactory.Rect(root.Transform, "Time Left", new Vector2(0f, 0.5f), new Vector2(142, 0), new Vector2(120, 64)),
            "00:00", 40, Ink);

        // A key cap on the corner: the number to press.
        var keyRect = UiFactory.Rect(root.Transform, "Key", new Vector2(1f, 1f), new Vector2(-4, -4), new Vector2(34, 34));
        UiFactory.Image(keyRect, Ink, 9f).RaycastTarget = false;
        var number = UiFactory.Text(UiFactory.Stretched(keyRect.Transform, "Number"), "1", 24, Color.White);

        var keys = root.AddComponent<DesktopKeyObserver>();
        keys.Setup(toggle);
        var view = root.AddComponent<BonusCellView>();
        view._image = icon;
        view._disc = disc;
        view._onRing = ring;
        view._timeLeft = time;
        view._numberText = number;
        view._toggle = toggle;
        view._keyObserver = keys;
        view._rect = rect;
        view._rowHeight = ROW;
    }

    /// <summary>The developer keys, bound, and their list under the cells.</summary>
    private static void BuildDebug(GameRuntime runtime, Transform canvas)
    {
        var panel = UiFactory.Rect(canvas, "Developer Keys", new Vector2(0f, 0.5f), DesktopKeys, new Vector2(300, 230));
        panel.SceneObject.AddComponent<RectTransfromPositionByTargetPlatform>().Configure(DesktopKeys, PhoneKeys);
        UiFactory.Image(panel, Ink.WithAlpha(0.75f), 18f).RaycastTarget = false;
        string[] lines = ["Debug/Keys", "Debug/Add spring", "Debug/Add ghost", "Debug/Add rocket", "Debug/Spring on", "Debug/Spring off"];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = UiFactory.Rect(panel.Transform, "Line", new Vector2(0.5f, 1f), new Vector2(0, -28 - 34 * i), new Vector2(270, 32));
            UiFactory.Text(line, Localized.Text(runtime, lines[i]), i == 0 ? 24 : 22, i == 0 ? Color.White : Color.White.WithAlpha(0.85f), TextAlignment.MiddleLeft);
        }
        var debug = panel.SceneObject.AddComponent<BonusDebug>();
        panel.SceneObject.AddComponent<BonusDebugKeys>()._debug = debug;
    }
}

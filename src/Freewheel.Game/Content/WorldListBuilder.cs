using System.Numerics;
using CodeBase.Content.Files;
using CodeBase.Worlds;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>
/// The world list: a gate button below the trophy (top right) and the panel it opens, in the look of the
/// settings panel: a row per world with its colour, "World n", its name and a status button (travel,
/// current, locked), and a close button.
/// </summary>
public static class WorldListBuilder
{
    private const string TITLE_KEY = "Worlds/Title";
    private const string CLOSE_KEY = "Worlds/Close";

    private const float ROW_WIDTH = 860;
    private const float ROW_HEIGHT = 124;
    private const float ROW_PITCH = 140;
    private const float ROWS_TOP = -170;
    private const float BOX_WIDTH = 1000;
    // Above the rows: the title; below them: the close button.
    private const float BOX_FRAME = 340;

    private static readonly Color Ink = OverlayPanel.Ink;
    private static readonly Color Accent = Color.FromHex("#2E86DE");
    private static readonly Color RowColor = Color.White;
    // By status: current (where the player is), open to travel to, locked.
    private static readonly Color[] StatusColors = [Accent, Color.FromHex("#2E9E48"), Color.FromHex("#8A94A6")];

    public static WorldListPanel Build(GameRuntime runtime, WorldSelector selector)
    {
        // With the course's controls, below the settings canvas whose panel covers everything while open.
        var hud = UiFactory.Canvas(runtime, "World List Button Canvas", sortOrder: 10);
        // Right-aligned with the gear, the restart button and the trophy above it, a gap below the trophy.
        var open = UiFactory.IconButton(hud.Transform, "Worlds", new Vector2(1f, 1f), new Vector2(-80, -426), new Vector2(104, 104),
            Color.White.WithAlpha(0.9f), WorldIcons.Gate, Ink);

        int worlds = ContentCatalog.Of(runtime).Worlds.Length;
        var (canvas, panel, box) = OverlayPanel.Build(runtime, "World List Canvas", "World List Panel",
            new Vector2(BOX_WIDTH, BOX_FRAME + ROW_PITCH * worlds), Localized.Text(runtime, TITLE_KEY));
        var top = new Vector2(0.5f, 1f);

        var rows = UiFactory.Rect(box.Transform, "Rows", top, new Vector2(0, ROWS_TOP), new Vector2(ROW_WIDTH, 0));
        rows.Pivot = new Vector2(0.5f, 1f);
        var view = rows.SceneObject.AddComponent<WorldSelectorViewModel>();
        view._worldSelector = selector;
        view._rowTemplate = RowTemplate();
        view._rowPitch = ROW_PITCH;

        var close = UiFactory.Button(box.Transform, "Close", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(320, 90),
            Accent, Localized.Text(runtime, CLOSE_KEY), Color.White);

        var component = canvas.AddComponent<WorldListPanel>();
        component.Configure(panel, open, close);
        return component;
    }

    /// <summary>A row: the world's colour with a gate on it, "World n" over its name, the status button on the right.</summary>
    private static Template RowTemplate() => new("World Row", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SetAnchor(new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(ROW_WIDTH, ROW_HEIGHT);
        UiFactory.Image(rect, RowColor, 22);
        var row = root.AddComponent<WorldRow>();

        var left = new Vector2(0f, 0.5f);
        var mark = UiFactory.Rect(rect.Transform, "Mark", left, new Vector2(72, 0), new Vector2(84, 84));
        row._mark = UiFactory.Image(mark, Color.White, 20);
        var gate = UiFactory.Image(UiFactory.Stretched(mark.Transform, "Gate", 16), Color.White);
        gate.Sprite = WorldIcons.Gate;
        gate.RaycastTarget = false;
        row._world = UiFactory.Text(UiFactory.Rect(rect.Transform, "World", left, new Vector2(330, 26), new Vector2(320, 44)),
            "", 32, Ink.WithAlpha(0.65f), TextAlignment.MiddleLeft);
        row._name = UiFactory.Text(UiFactory.Rect(rect.Transform, "Name", left, new Vector2(330, -18), new Vector2(320, 60)),
            "", 48, Ink, TextAlignment.MiddleLeft);

        var button = UiFactory.Button(rect.Transform, "Status", new Vector2(1f, 0.5f), new Vector2(-160, 0), new Vector2(270, 84),
            StatusColors[0], " ", Color.White);
        // Current and locked are shown in their own colours, not greyed as a disabled button.
        button.DisabledColor = Color.White;
        row._button = button;
        row._buttonImage = button.GetComponent<Image>()!;
        row._buttonText = button.SceneObject.GetComponentInChildren<Text>()!;
        row._buttonText.FontSize = 36;
        row._statusColors = StatusColors;
    });
}

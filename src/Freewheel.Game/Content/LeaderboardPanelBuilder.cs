using System.Numerics;
using CodeBase.Frame;
using CodeBase.Leaderboards;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>
/// The boards: a trophy button below the restart button (top right) and the panel it opens, in the look of
/// the settings panel: the period tabs, the world with its arrows, ten rows and a close button.
/// </summary>
public static class LeaderboardPanelBuilder
{
    private const string TITLE_KEY = "Leaderboard/Title";
    private const string EMPTY_KEY = "Leaderboard/Empty";
    private const string CLOSE_KEY = "Leaderboard/Close";
    private static readonly string[] TabKeys = ["Leaderboard/Day", "Leaderboard/Week", "Leaderboard/Month"];

    private const float ROW_WIDTH = 880;
    private const float ROW_HEIGHT = 50;
    private const float ROW_PITCH = 54;
    private const float ROWS_TOP = -306;

    private static readonly Color Ink = Color.FromHex("#1E2A3A");
    private static readonly Color Accent = Color.FromHex("#2E86DE");
    private static readonly Color Track = Color.FromHex("#C9D3E0");
    private static readonly Color RiderMark = Color.FromHex("#E63946");
    private static readonly Color PlayerRow = Color.FromHex("#D6E8FA");
    private static readonly Color OtherRow = Color.White;
    // Gold, silver and bronze, dark enough to read on a light row, then ink for every place after.
    private static readonly Color[] PositionColors =
        [Color.FromHex("#A87400"), Color.FromHex("#5F6E82"), Color.FromHex("#9C5527"), Ink];

    public static LeaderboardPanel Build(GameRuntime runtime)
    {
        var service = ServiceLocator.GetService<LeaderboardService>(runtime);

        // With the course's controls, below the settings canvas whose panel covers everything while open.
        var hud = UiFactory.Canvas(runtime, "Leaderboard Button Canvas", sortOrder: 10);
        // Right-aligned with the gear and the restart button above it, a gap below the restart button.
        AddOpenButton(hud.Transform, new Vector2(1f, 1f), new Vector2(-80, -306), new Vector2(104, 104), Color.White.WithAlpha(0.9f), Ink);

        var (canvas, panel, box) = OverlayPanel.Build(runtime, "Leaderboard Canvas", "Leaderboard Panel", new Vector2(1000, 960), Localized.Text(runtime, TITLE_KEY));
        var top = new Vector2(0.5f, 1f);

        var tabs = new Button[TabKeys.Length];
        for (int i = 0; i < tabs.Length; i++)
            tabs[i] = UiFactory.Button(box.Transform, "Tab " + (LeaderboardPeriod)i, top, new Vector2((i - 1) * 260, -170), new Vector2(240, 68),
                Track, Localized.Text(runtime, TabKeys[i]), Ink);

        var arrowSize = new Vector2(72, 72);
        var previous = UiFactory.IconButton(box.Transform, "Previous World", top, new Vector2(-330, -256), arrowSize, Track, BoardIcons.Previous, Ink);
        var next = UiFactory.IconButton(box.Transform, "Next World", top, new Vector2(330, -256), arrowSize, Track, BoardIcons.Next, Ink);
        var worldLabel = UiFactory.Text(UiFactory.Rect(box.Transform, "World", top, new Vector2(0, -256), new Vector2(560, 64)), "", 40, Ink);

        var rowsArea = new Vector2(ROW_WIDTH, ROW_PITCH * LeaderboardFetcher.TOP);
        var empty = UiFactory.Text(UiFactory.Rect(box.Transform, "Empty", top, new Vector2(0, ROWS_TOP - rowsArea.Y / 2), rowsArea),
            Localized.Text(runtime, EMPTY_KEY), 38, Ink.WithAlpha(0.6f));
        var rowTemplate = RowTemplate();
        var boards = new Leaderboard[tabs.Length];
        for (int i = 0; i < boards.Length; i++)
        {
            var period = (LeaderboardPeriod)i;
            var area = UiFactory.Rect(box.Transform, period + " Board", top, new Vector2(0, ROWS_TOP - rowsArea.Y / 2), rowsArea);
            boards[i] = area.SceneObject.AddComponent<Leaderboard>();
            boards[i].Configure(period, rowTemplate, ROW_PITCH, service, empty.SceneObject);
        }

        var close = UiFactory.Button(box.Transform, "Close", new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(320, 84),
            Accent, Localized.Text(runtime, CLOSE_KEY), Color.White);

        var component = canvas.AddComponent<LeaderboardPanel>();
        component.Configure(panel, boards, tabs, new TabColors(Accent, Color.White, Track, Ink), previous, next, worldLabel, close, service);
        return component;
    }

    /// <summary>A trophy button that opens the scene's boards, for any screen that offers them.</summary>
    public static Button AddOpenButton(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Color iconColor)
    {
        var button = UiFactory.IconButton(parent, "Leaderboard", anchor, position, size, color, BoardIcons.Trophy, iconColor);
        button.SceneObject.AddComponent<LeaderboardButton>();
        return button;
    }

    /// <summary>A row: place, the rider's avatar, when the run finished and its time, from the left.</summary>
    private static Template RowTemplate() => new("Leaderboard Row", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SetAnchor(new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(ROW_WIDTH, ROW_HEIGHT);
        var row = root.AddComponent<LeaderboardRowView>();
        row._background = UiFactory.Image(rect, OtherRow, 14);
        var left = new Vector2(0f, 0.5f);
        row._position = UiFactory.Text(UiFactory.Rect(rect.Transform, "Position", left, new Vector2(44, 0), new Vector2(64, ROW_HEIGHT)), "", 30, Ink);
        row._avatar = UiFactory.Image(UiFactory.Rect(rect.Transform, "Avatar", left, new Vector2(112, 0), new Vector2(38, 38)), RiderMark);
        row._name = UiFactory.Text(UiFactory.Rect(rect.Transform, "Name", left, new Vector2(380, 0), new Vector2(440, ROW_HEIGHT)),
            "", 30, Ink, TextAlignment.MiddleLeft);
        row._time = UiFactory.Text(UiFactory.Rect(rect.Transform, "Time", new Vector2(1f, 0.5f), new Vector2(-134, 0), new Vector2(220, ROW_HEIGHT)),
            "", 32, Ink, TextAlignment.MiddleRight);
        row._positionColors = PositionColors;
        row._playerColor = PlayerRow;
        row._nonPlayerColor = OtherRow;
    });
}

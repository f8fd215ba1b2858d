using System.Globalization;
using CodeBase.Content;
using CodeBase.Content.Files;
using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.UI;

namespace CodeBase.Leaderboards;

/// <summary>
/// The boards' panel: a tab per period, the world with arrows to step through the shipped worlds, and one
/// <see cref="Leaderboard"/> per period of which the chosen one shows. It opens on the current world and the
/// period chosen last. The game is paused while it is open; the settings panel is closed meanwhile and leaves
/// the Escape key to it.
/// </summary>
public sealed class LeaderboardPanel : Component, IFirstFrame, ILateFrameUpdate
{
    private const string WORLD_KEY = "World/World";

    private SceneObject _panel = null!;
    private Leaderboard[] _boards = [];
    private Button[] _tabs = [];
    private Button _previousWorld = null!;
    private Button _nextWorld = null!;
    private Button _closeButton = null!;
    private Text _worldLabel = null!;
    private TabColors _tabColors;
    private LeaderboardService _service = null!;
    private PanelPause? _pause;

    public bool IsOpen { get; private set; }

    /// <summary>The world shown.</summary>
    public int World { get; private set; } = 1;

    /// <summary>The period shown.</summary>
    public LeaderboardPeriod Period { get; private set; }

    /// <summary>The board of <paramref name="period"/>.</summary>
    public Leaderboard Board(LeaderboardPeriod period) => _boards[(int)period];

    /// <summary>
    /// Scene data: the panel (hidden while closed), the boards and the tabs by period, the world's arrows and
    /// label, the close button.
    /// </summary>
    public void Configure(SceneObject panel, Leaderboard[] boards, Button[] tabs, TabColors tabColors,
        Button previousWorld, Button nextWorld, Text worldLabel, Button closeButton, LeaderboardService service)
    {
        _panel = panel;
        _boards = boards;
        _tabs = tabs;
        _tabColors = tabColors;
        _previousWorld = previousWorld;
        _nextWorld = nextWorld;
        _worldLabel = worldLabel;
        _closeButton = closeButton;
        _service = service;
        panel.SetActive(false);
    }

    public void OnFirstFrame()
    {
        _tabs[(int)LeaderboardPeriod.Day].onClick += ShowDay;
        _tabs[(int)LeaderboardPeriod.Week].onClick += ShowWeek;
        _tabs[(int)LeaderboardPeriod.Month].onClick += ShowMonth;
        _previousWorld.onClick += ShowPreviousWorld;
        _nextWorld.onClick += ShowNextWorld;
        _closeButton.onClick += Close;
    }

    // Late: the settings panel is switched off while this is open, and switched on again here only after
    // this frame's per-frame hooks, so the Escape that closes this does not open it.
    public void OnLateFrame()
    {
        if (IsOpen && Runtime.InputState.GetKeyDown(KeyCode.Escape)) Close();
    }

    public void Open()
    {
        if (IsOpen) return;
        (_pause ??= new PanelPause(Runtime)).Begin();
        IsOpen = true;
        World = Math.Clamp(Runtime.Scenes.Active.BuildIndex, 1, WorldCount);
        Period = _service.ShownPeriod;
        _panel.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _panel.SetActive(false);
        _pause?.End();
    }

    public void ShowPeriod(LeaderboardPeriod period)
    {
        Period = period;
        _service.ShownPeriod = period;
        Refresh();
    }

    /// <summary>Steps to the next world (<paramref name="step"/> 1) or the previous one (−1), no further than the first and the last.</summary>
    public void StepWorld(int step)
    {
        World = Math.Clamp(World + step, 1, WorldCount);
        Refresh();
    }

    private int WorldCount => ContentCatalog.Of(Runtime).Worlds.Length;

    private void ShowDay() => ShowPeriod(LeaderboardPeriod.Day);

    private void ShowWeek() => ShowPeriod(LeaderboardPeriod.Week);

    private void ShowMonth() => ShowPeriod(LeaderboardPeriod.Month);

    private void ShowPreviousWorld() => StepWorld(-1);

    private void ShowNextWorld() => StepWorld(1);

    private void Refresh()
    {
        for (int i = 0; i < _boards.Length; i++)
        {
            bool chosen = i == (int)Period;
            _boards[i].SceneObject.SetActive(chosen);
            if (chosen) _boards[i].Show(World);
            _tabs[i].GetComponent<Image>()!.Color = chosen ? _tabColors.On : _tabColors.Off;
            _tabs[i].SceneObject.GetComponentInChildren<Text>()!.Color = chosen ? _tabColors.OnLabel : _tabColors.OffLabel;
        }
        // An arrow with no world beyond it goes away rather than lying greyed.
        _previousWorld.SceneObject.SetActive(World > 1);
        _nextWorld.SceneObject.SetActive(World < WorldCount);
        string name = ContentCatalog.Of(Runtime).World(World).File.Name;
        _worldLabel.Value = Localized.Text(Runtime, WORLD_KEY) + " " + World.ToString(CultureInfo.InvariantCulture) + " · " + name;
    }

    // A scene change with the panel open must not leave the next scene frozen.
    protected override void OnDestroy() => Close();
}

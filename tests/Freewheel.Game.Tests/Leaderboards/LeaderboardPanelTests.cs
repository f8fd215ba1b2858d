/*
 * Drives the leaderboard panel with simulated clicks and key taps, then reads back its period,
 * world, visible times and colours, and the game's time scale. Each test starts from WithRuns,
 * which gives a BoardScene on world 1 with runs already recorded. A click or tap runs one frame
 * pressed and one released, so assertions can follow it directly. Panels are looked up afresh on
 * each access, so the same scene object keeps working after a scene load.
 */
using CodeBase.Leaderboards;
using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Leaderboards;

/// <summary>The boards' panel as the player uses it: opened from the trophy or the settings, tabs, worlds, closing.</summary>
public sealed class LeaderboardPanelTests
{
    /// <summary>
    /// Both names are matched against scene objects, and the lookup demands exactly one object of
    /// that name, so renaming or duplicating one breaks the tests that click there.
    /// </summary>
    private const string HUD = "Leaderboard Button Canvas";
    private const string PANEL = "Leaderboard Panel";
    /// <summary>
    /// The ten fastest valid world 1 times from WithRuns, in milliseconds before formatting: 61000
    /// reads 01:01.00 and 65500 reads 01:05.50. The 95000 and 99000 runs rank eleventh and twelfth
    /// and drop off.
    /// </summary>
    private static readonly string[] WorldOneTimes =
        ["01:01.00", "01:04.00", "01:05.00", "01:05.50", "01:08.00", "01:10.00", "01:12.00", "01:15.00", "01:20.00", "01:30.00"];

    // Thirteen valid runs of world 1, the newest the second fastest, and a faster invalid one; two of world 2.
    private static BoardScene WithRuns()
    {
        var scene = new BoardScene();
        int[] times = [70000, 65000, 80000, 65500, 90000, 61000, 75000, 72000, 99000, 68000];
        foreach (int time in times) scene.Service.RecordRun(1, time, valid: true);
        // Would head the board as 00:30.00 if validity were ignored.
        scene.Service.RecordRun(1, 30000, valid: false);
        scene.Service.RecordRun(2, 45000, valid: true);
        scene.Service.RecordRun(2, 44000, valid: true);
        scene.Service.RecordRun(1, 95000, valid: true);
        // Must stay last, because the highlight follows the most recently recorded run. It sorts
        // just behind 61000, hence row index 1 in the highlight check; ending on 95000 instead
        // would leave no row lit.
        scene.Service.RecordRun(1, 64000, valid: true);
        return scene;
    }

    [Fact]
    public void The_trophy_opens_the_days_board_of_the_current_world_paused_with_the_newest_run_lit()
    {
        var scene = WithRuns();
        scene.Click(scene.Button(HUD, "Leaderboard"));

        Assert.True(scene.Panel.IsOpen);
        Assert.Equal(0f, scene.Runtime.Time.TimeScale);
        Assert.Equal(LeaderboardPeriod.Day, scene.Panel.Period);
        Assert.Equal("World 1 · Meadow", scene.Text(PANEL, "World").Value);
        Assert.Equal(WorldOneTimes, scene.Times());
        var rows = scene.Shown.Rows;
        for (int i = 0; i < rows.Count; i++)
            Assert.Equal(i == 1 ? rows[i]._playerColor : rows[i]._nonPlayerColor, rows[i]._background.Color);
        Assert.False(scene.Text(PANEL, "Empty").SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_tabs_switch_the_period_the_arrows_step_through_the_worlds_and_close_resumes_the_game()
    {
        var scene = WithRuns();
        scene.Click(scene.Button(HUD, "Leaderboard"));

        scene.Click(scene.Button(PANEL, "Tab Week"));
        Assert.Equal(LeaderboardPeriod.Week, scene.Panel.Period);
        Assert.True(scene.Panel.Board(LeaderboardPeriod.Week).SceneObject.ActiveInHierarchy);
        Assert.False(scene.Panel.Board(LeaderboardPeriod.Day).SceneObject.ActiveInHierarchy);
        Assert.Equal(WorldOneTimes, scene.Times());
        // Together these two show that only the selected tab stands out: Week differs from Day,
        // while Day and Month share the unselected colour.
        Assert.NotEqual(Background(scene, "Tab Day"), Background(scene, "Tab Week"));
        Assert.Equal(Background(scene, "Tab Day"), Background(scene, "Tab Month"));

        scene.Click(scene.Button(PANEL, "Next World"));
        Assert.Equal("World 2 · Canyon", scene.Text(PANEL, "World").Value);
        Assert.Equal(["00:44.00", "00:45.00"], scene.Times());
        // The newest run belongs to world 1, so no row is lit here.
        Assert.All(scene.Shown.Rows.Take(2), r => Assert.Equal(r._nonPlayerColor, r._background.Color));

        scene.Click(scene.Button(PANEL, "Next World"));
        Assert.Equal(3, scene.Panel.World);
        // No run was recorded for world 3, so the empty text takes the place of rows.
        Assert.Equal(0, scene.Shown.ShownRows);
        Assert.True(scene.Text(PANEL, "Empty").SceneObject.ActiveInHierarchy);
        Assert.False(scene.Button(PANEL, "Next World").SceneObject.ActiveSelf);
        // The lookup includes inactive objects, so this clicks where the hidden button lies; the
        // world must not go past 3.
        scene.Click(scene.Button(PANEL, "Next World"));
        Assert.Equal(3, scene.Panel.World);

        scene.Click(scene.Button(PANEL, "Previous World"));
        scene.Click(scene.Button(PANEL, "Previous World"));
        Assert.Equal(1, scene.Panel.World);
        Assert.False(scene.Button(PANEL, "Previous World").SceneObject.ActiveSelf);
        Assert.True(scene.Button(PANEL, "Next World").SceneObject.ActiveSelf);

        scene.Click(scene.Button(PANEL, "Close"));
        Assert.False(scene.Panel.IsOpen);
        Assert.Equal(1f, scene.Runtime.Time.TimeScale);

        // The chosen period stays for the next opening, in this scene or the next.
        scene.Runtime.Scenes.LoadNow(1);
        scene.Game.Frames(2);
        scene.Click(scene.Button(HUD, "Leaderboard"));
        Assert.Equal(LeaderboardPeriod.Week, scene.Panel.Period);
    }

    [Fact]
    public void The_board_opens_on_the_world_being_ridden()
    {
        var scene = WithRuns();
        scene.Runtime.Scenes.LoadNow(2);
        scene.Game.Frames(2);

        scene.Click(scene.Button(HUD, "Leaderboard"));
        Assert.Equal(2, scene.Panel.World);
        Assert.Equal(["00:44.00", "00:45.00"], scene.Times());
    }

    [Fact]
    public void A_board_opened_again_after_midnight_shows_the_new_day()
    {
        var scene = WithRuns();
        scene.Click(scene.Button(HUD, "Leaderboard"));
        Assert.Equal(10, scene.Shown.ShownRows);
        scene.Click(scene.Button(PANEL, "Close"));

        scene.Clock.UtcNow += TimeSpan.FromHours(13); // Monday noon to Tuesday one o'clock
        scene.Click(scene.Button(HUD, "Leaderboard"));
        // The day's name has changed, so none of the earlier runs match it, although they are
        // still stored; the week tab below finds them again.
        Assert.Equal(0, scene.Shown.ShownRows);
        Assert.True(scene.Text(PANEL, "Empty").SceneObject.ActiveInHierarchy);
        scene.Click(scene.Button(PANEL, "Tab Week"));
        Assert.Equal(WorldOneTimes, scene.Times());
    }

    [Fact]
    public void Escape_closes_the_board_without_opening_the_settings_which_it_opens_again_afterwards()
    {
        var scene = WithRuns();
        scene.Click(scene.Button(HUD, "Leaderboard"));

        // The settings react to the same key, so one tap must only close the board; the next tap,
        // with no board open, reaches the settings.
        scene.Tap(KeyCode.Escape);
        Assert.False(scene.Panel.IsOpen);
        Assert.False(scene.Settings.IsOpen);
        Assert.Equal(1f, scene.Runtime.Time.TimeScale);

        scene.Tap(KeyCode.Escape);
        Assert.True(scene.Settings.IsOpen);
    }

    [Fact]
    public void The_trophy_in_the_settings_closes_them_and_opens_the_board()
    {
        var scene = WithRuns();
        scene.Settings.Open();
        scene.Game.Frames(1);

        scene.Click(scene.Button("Settings Panel", "Leaderboard"));
        Assert.False(scene.Settings.IsOpen);
        Assert.True(scene.Panel.IsOpen);
        // Checked after the hand-over, since closing one panel while opening the other must leave
        // the game paused. Closing the board must then bring the scale back to 1, with no pause
        // left over from the settings.
        Assert.Equal(0f, scene.Runtime.Time.TimeScale);
        Assert.Equal(WorldOneTimes, scene.Times());

        scene.Click(scene.Button(PANEL, "Close"));
        Assert.Equal(1f, scene.Runtime.Time.TimeScale);
    }

    private static Freewheel.Engine.Rendering.Color Background(BoardScene scene, string tab) =>
        scene.Button(PANEL, tab).GetComponent<Freewheel.Engine.UI.Image>()!.Color;
}

using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Leaderboards;

/// <summary>Where the trophy stands on a real world's screen: in the top-right column, clear of every other control.</summary>
public sealed class TrophyButtonLayoutTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_trophy_stands_right_aligned_below_the_restart_button_and_overlaps_no_other_control(bool mobile)
    {
        var game = new GameHarness(PlatformServices.ForTests(isMobile: mobile), rt => rt.Screen.SetSize(1920, 1080)).Start();
        Assert.True(game.FramesUntilAsyncWork(() => game.Runtime.Scenes.Active.BuildIndex == 1));
        game.Frames(2);

        var shown = ShownRects(game.Runtime);
        var trophy = shown.Single(r => r.Name == "Leaderboard").Rect;
        var gear = shown.Single(r => r.Name == "Gear").Rect;
        var restart = shown.Single(r => r.Name == "Restart").Rect;
        Assert.Equal(gear.XMax, trophy.XMax, 1);
        Assert.True(trophy.YMax < restart.Y, "the trophy is not below the restart button");
        foreach (var (name, rect) in shown)
        {
            if (name == "Leaderboard") continue;
            bool overlaps = rect.X < trophy.XMax && trophy.X < rect.XMax && rect.Y < trophy.YMax && trophy.Y < rect.YMax;
            Assert.False(overlaps, "the trophy overlaps " + name);
        }
        Assert.Equal(mobile, shown.Any(r => r.Name == "Joystick"));
    }

    // Every control and panel on screen (the progress bar, the time and the deaths are panels), by name.
    private static List<(string Name, UiRect Rect)> ShownRects(GameRuntime runtime)
    {
        var objects = new List<SceneObject>();
        runtime.Scenes.CollectObjects(objects);
        var shown = new List<(string, UiRect)>();
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            bool control = o.GetComponent<Selectable>() != null;
            bool panel = o.Name is "Deaths" or "Stopwatch" or "Progress";
            if (control || panel) shown.Add((o.Name, o.GetComponent<RectTransform>()!.Rect));
        }
        return shown;
    }
}

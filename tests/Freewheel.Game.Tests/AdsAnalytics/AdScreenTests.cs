/*
 * Checks what the player sees of advertisements: the pause, the countdowns and close control of a
 * full-screen one, and the banner's place among the other interface parts. The first tests step an
 * AdGame through time and read the display's state and labels. The layout tests start the game at
 * several screen sizes, wait for the banner and compare rectangles in canvas units, where y grows
 * upwards. Named finds the controls and boxes by object name, so renaming those objects breaks the
 * layout tests.
 */
using CodeBase.Bike.Input;
using CodeBase.Leaderboards;
using CodeBase.Presentation;
using CodeBase.Worlds;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.AdsAnalytics;

public class AdScreenTests
{
    [Fact]
    public void An_interstitial_pauses_the_game_and_only_its_close_control_or_then_Escape_ends_it()
    {
        var ads = new AdGame();
        ads.WaitFor(() => ads.Manager.InterstitialAd != null);

        ads.Die();
        ads.Frames(1);
        Assert.NotNull(ads.Display.Showing);
        // The advertisement stops game time, yet its close countdown must go on, so that countdown
        // has to run on unscaled time.
        Assert.Equal(0f, ads.Runtime.Time.TimeScale);
        Assert.True(ads.Runtime.AudioListener.Paused);
        Assert.False(ads.Display.CloseOffered);

        // Before the close shows, Escape neither closes it nor opens the settings behind it.
        ads.PressEscape();
        Assert.NotNull(ads.Display.Showing);
        Assert.False(ads.Settings.IsOpen);

        // The frame after the death and the two frames of PressEscape have already counted towards
        // the 3 s, so 2.9 s more stops just short and the next 0.1 s passes it.
        ads.Seconds(2.9f);
        Assert.False(ads.Display.CloseOffered);
        ads.Seconds(0.1f);
        Assert.True(ads.Display.CloseOffered);
        // One press must do one thing: it closes the advertisement and may not also reach the
        // settings panel, which answers to the same key.
        ads.PressEscape();

        Assert.Null(ads.Display.Showing);
        Assert.False(ads.Settings.IsOpen);
        Assert.Equal(1f, ads.Runtime.Time.TimeScale);
        Assert.False(ads.Runtime.AudioListener.Paused);
        // Escape is the settings panel's again.
        ads.PressEscape();
        Assert.True(ads.Settings.IsOpen);
    }

    [Fact]
    public void A_rewarded_advertisement_counts_its_seconds_down_then_shows_the_reward_earned()
    {
        var ads = new AdGame();
        ads.WaitFor(() => ads.Manager.RewardedAd != null);

        ads.Manager.ShowRewarded(() => { }, "skip");
        ads.Frames(1);
        Assert.True(ads.Display._reward.ActiveInHierarchy);
        // The two countdowns run side by side: 5 s to the reward and 3 s until the advertisement
        // may be closed.
        Assert.Equal("5", ads.Display._rewardSeconds.Chars.ToString());
        Assert.Equal("3", ads.Display._closeSeconds.Chars.ToString());
        ads.Seconds(2.5f);
        // Seconds left are rounded up: about 2.5 of the 5 remain, and the label reads 3.
        Assert.Equal("3", ads.Display._rewardSeconds.Chars.ToString());
        Assert.False(ads.Display._rewardEarned.ActiveInHierarchy);
        // Brings the total to about 5.1 s, just past the reward.
        ads.Seconds(2.6f);

        Assert.True(ads.Display._rewardEarned.ActiveInHierarchy);
        Assert.False(ads.Display._rewardPending.ActiveInHierarchy);
    }

    /// <summary>
    /// Two 16:9 sizes, a 4:3 one and an upright one, so that the layout is tried where the canvas
    /// is scaled differently in width and height.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 1920, 1080 }, { 1280, 720 }, { 1024, 768 }, { 720, 1280 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_banner_sits_at_the_bottom_centre_as_wide_as_the_screen_and_the_touch_controls_stand_above_it(int width, int height)
    {
        // A mobile platform is asked for because the touch controls are measured here. The
        // configure step runs after AdGame sets 1920×1080, so the size given here wins.
        var ads = new AdGame(platform: PlatformServices.ForTests(isMobile: true), configure: rt => rt.Screen.SetSize(width, height));
        ads.WaitFor(() => ads.Display.BannerStrip != null);
        ads.Frames(1);

        var strip = ads.Display.BannerStrip!.Rect;
        var screen = ads.Display._bannerCanvas.Rect;
        Assert.Equal(0f, strip.Y, 3);
        Assert.Equal(screen.Center.X, strip.Center.X, 2);
        // Up to one percent of the width may be missing, but the strip may not stick out beyond
        // the screen by more than rounding.
        Assert.InRange(strip.Width, screen.Width * 0.99f, screen.Width + 0.01f);
        Assert.InRange(strip.Height, AdDisplay.BANNER_HEIGHT - 0.5f, AdDisplay.BANNER_HEIGHT + 0.01f);
        foreach (string control in new[] { "Joystick", "Jump Button" })
        {
            var rect = Named(ads.Runtime.Scenes.FindFirst<MobileInputComponent>()!.Transform, control)!.Rect;
            // Y is a control's lower edge and YMax the strip's upper one; at least 20 canvas units
            // must lie between them.
            Assert.True(rect.Y >= strip.YMax + 20f, $"{control} at {rect} reaches into the banner at {strip}");
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_boards_and_the_world_list_open_above_the_banner(int width, int height)
    {
        var ads = new AdGame(configure: rt => rt.Screen.SetSize(width, height));
        ads.WaitFor(() => ads.Display.BannerStrip != null);
        ads.Frames(1);

        var strip = ads.Display.BannerStrip!.Rect;
        var boards = ads.Runtime.Scenes.FindFirst<LeaderboardPanel>()!;
        var worlds = ads.Runtime.Scenes.FindFirst<WorldListPanel>()!;
        foreach (var (panel, open, close) in new (string, Action, Action)[]
        {
            ("Leaderboard Panel", boards.Open, boards.Close),
            ("World List Panel", worlds.Open, worlds.Close),
        })
        {
            open();
            ads.Frames(1);
            var objects = new List<SceneObject>();
            ads.Runtime.Scenes.CollectObjects(objects);
            // Single fails if the name is missing or used twice, so the box measured is surely the
            // right panel's.
            var box = Named(objects.Single(o => o.Name == panel).Transform, "Box")!.Rect;
            Assert.True(box.Y >= strip.YMax, $"the {panel}'s box at {box} reaches into the banner at {strip}");
            // Closed before the next one opens, so each panel is measured on its own.
            close();
            ads.Frames(1);
        }
    }

    [Theory]
    [InlineData("Jump higher for a while, over the gaps that hold you up", "Jump higher for a while, over\nthe gaps that hold you up")]
    [InlineData("one two", "one\ntwo")]
    [InlineData("Sprungfeder", "Sprungfeder")]
    [InlineData("", "")]
    public void A_cards_message_is_broken_onto_two_lines_at_the_space_nearest_its_middle(string text, string lines)
    {
        // In the first case the text has 55 characters, so its middle is near 27; the spaces
        // around it are at 24 and 29, and the nearer one, at 29, becomes the line break. Text
        // without a space comes back unchanged.
        Assert.Equal(lines, CodeBase.Content.AdScreenBuilder.TwoLines(text));
    }

    /// <summary>
    /// Searches the descendants depth first, not the parent itself, and returns the first match's
    /// rectangle, or null when there is none.
    /// </summary>
    private static RectTransform? Named(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name) return child.SceneObject.GetComponent<RectTransform>();
            var found = Named(child, name);
            if (found != null) return found;
        }
        return null;
    }
}

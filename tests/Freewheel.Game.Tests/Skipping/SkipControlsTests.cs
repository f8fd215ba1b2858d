using CodeBase.Course;
using CodeBase.Skipping;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Skipping;

/// <summary>What the skip control shows, the developer's grant of free skips, and where it all sits on the screen.</summary>
public sealed class SkipControlsTests
{
    [Fact]
    public void With_one_free_skip_the_button_and_its_badge_show_and_once_it_is_spent_the_advertisement_toggle()
    {
        var ride = new SkipRide(freeSkips: 1);
        var control = ride.Control;
        var badge = control._skipNumberText.Transform.Parent!.SceneObject;
        Assert.True(control.SceneObject.ActiveInHierarchy);
        Assert.True(control._button.SceneObject.ActiveSelf);
        Assert.True(badge.ActiveSelf);
        Assert.Equal("1", control._skipNumberText.Value);
        Assert.False(control._toggle.SceneObject.ActiveSelf);

        ride.Click(SkipRide.SkipControl);
        ride.Frames(2);

        Assert.Equal(0, ride.Store.FreeSkips);
        Assert.True(control.SceneObject.ActiveInHierarchy);
        Assert.False(control._button.SceneObject.ActiveSelf);
        Assert.False(badge.ActiveSelf);
        Assert.True(control._toggle.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_stored_count_below_zero_is_logged_and_offers_the_advertisement()
    {
        using var log = new LogCapture();
        var ride = new SkipRide(freeSkips: -2);

        Assert.True(log.HasError("The stored \"free-skips\" is -2, below zero; it counts as no free skips."));
        Assert.True(ride.Control._toggle.SceneObject.ActiveInHierarchy);
        Assert.False(ride.Control._button.SceneObject.ActiveSelf);
        ride.Skiper.FreeSkip();
        Assert.Equal(-2, ride.Store.FreeSkips);
        Assert.Equal(0, ride.Current);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_grant_of_free_skips_is_there_only_with_debug(bool debug)
    {
        var ride = new SkipRide(debug: debug);
        var keys = (ScriptedInput)ride.Runtime.Input!;

        keys.Press(DebugSkipGrant.KEY);
        ride.Frames(1);
        keys.Release(DebugSkipGrant.KEY);
        ride.Frames(1);
        Assert.Equal(debug ? 3 : 0, ride.Store.FreeSkips);

        Assert.Equal(debug, ride.Runtime.Interface.IsOverUi(SkipRide.Grant));
        ride.Click(SkipRide.Grant);
        Assert.Equal(debug ? 6 : 0, ride.Store.FreeSkips);
        Assert.Equal(debug, ride.Runtime.Scenes.FindFirst<DebugSkipGrant>() != null);
        if (debug) Assert.Equal("6", ride.Control._skipNumberText.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_skip_control_and_the_offer_overlap_nothing_and_leave_the_bottom_centre_free(bool mobile)
    {
        var game = new GameHarness(PlatformServices.ForTests(isMobile: mobile), rt =>
        {
            rt.Screen.SetSize(1920, 1080);
            CourseLaunch.Install(rt, new CourseLaunch { Debug = true });
        }).Start();
        Assert.True(game.FramesUntilAsyncWork(() => game.Runtime.Scenes.Active.BuildIndex == 1));
        game.Service<SkipStoreService>().AddSkips(1); // the badge shows too
        var offer = game.Runtime.Scenes.FindFirst<SkipStageOffer>()!;
        offer.ShowOffer();
        game.Frames(20);

        UiRect[] skipping = [Rect(game, "Skip Corner"), Rect(game, "Badge"), Rect(game, "Add Skips")];
        var panel = offer._offerView.GetComponent<RectTransform>()!.Rect;
        UiRect[] others = mobile
            ? [Rect(game, "Jump Button"), Rect(game, "Joystick"), Rect(game, "Message"), Rect(game, "Restart")]
            : [Rect(game, "Message"), Rect(game, "Restart"), Rect(game, "Deaths")];
        var banner = new UiRect(640, 0, 640, 60);

        foreach (var mine in skipping.Append(panel))
        {
            foreach (var other in others.Append(banner)) Assert.False(Overlap(mine, other), $"{mine} overlaps {other}");
            Assert.True(mine.X >= 0 && mine.Y >= 0 && mine.XMax <= 1920 && mine.YMax <= 1080, $"{mine} is off the screen");
        }
        foreach (var mine in skipping) Assert.False(Overlap(mine, panel));
    }

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>The laid-out rectangle of the first active object of that name, in canvas units (y up).</summary>
    private static UiRect Rect(GameHarness game, string name)
    {
        var objects = new List<SceneObject>();
        game.Runtime.Scenes.CollectObjects(objects);
        var found = objects.First(o => o.Name == name && o.ActiveInHierarchy);
        return found.GetComponent<RectTransform>()!.Rect;
    }
}

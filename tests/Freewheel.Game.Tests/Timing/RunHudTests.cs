/*
 * Checks the text and images a world scene shows for the stopwatch, best time, deaths and run
 * validity. Each test opens world 1 with the same seed and no autopilot, finds the view by type,
 * changes the state behind it and runs frames before reading what is shown. Loading the world
 * again replaces its views, so they must be looked up again after LoadNow.
 */
using System.Numerics;
using CodeBase.Bike;
using CodeBase.Course;
using CodeBase.Persistence;
using CodeBase.Presentation;
using CodeBase.Timing;
using Freewheel.Engine.UI;
using Freewheel.Game.Tests.Content;

namespace Freewheel.Game.Tests.Timing;

/// <summary>The stopwatch, best time and death count as a world scene shows them.</summary>
public sealed class RunHudTests
{
    private static CourseRide Ride() => CourseRide.World(1, seed: 5, autopilot: false);

    [Fact]
    public void A_resumed_time_shows_at_once_keeps_counting_and_stands_still_while_paused()
    {
        var ride = Ride();
        var watch = ride.Runtime.Scenes.FindFirst<StopWatch>()!;
        var view = ride.Runtime.Scenes.FindFirst<StopwatchView>()!;

        // 61500 ms is 1 minute and 1.5 seconds, shown as 01:01.50 with hundredths last; no frame
        // is needed before the text is right.
        watch.Setup(61500, enable: true);
        Assert.Equal("01:01.50", view._text.Value);
        ride.Game.Frames(50); // one second
        Assert.Equal("01:02.50", view._text.Value);

        // Frames still run at time scale 0, but the watch must not advance: it stays at 61500 +
        // 1000 = 62500 ms.
        ride.Runtime.Time.TimeScale = 0f;
        ride.Game.Frames(50);
        Assert.Equal("01:02.50", view._text.Value);
        Assert.Equal(62500, watch.TimeInMilliseconds);
    }

    /// <summary>
    /// 83456 ms is 1 minute 23.456 seconds and is cut, not rounded, to 01:23.45. Zero, negative
    /// values and NINE_NINES all count as no best time and show dashes.
    /// </summary>
    [Theory]
    [InlineData(83456, "01:23.45")]
    [InlineData(0, "--:--.--")]
    [InlineData(-5, "--:--.--")]
    [InlineData(Constants.NINE_NINES, "--:--.--")]
    public void The_best_time_of_the_world_shows_when_one_is_stored(int stored, string expected)
    {
        var ride = Ride();
        // The first load has already happened, so the world is loaded again for its view to pick
        // up the stored value.
        CodeBase.Frame.ServiceLocator.GetService<SaveLoadService>(ride.Runtime).Set(BestTime.KeyOf(1), stored);
        ride.Runtime.Scenes.LoadNow(1);
        ride.Game.Frames(2);

        Assert.Equal(expected, ride.Runtime.Scenes.FindFirst<BestTimeView>()!._text.Value);
    }

    [Fact]
    public void Every_death_counts_on_screen_and_a_new_load_starts_from_nought()
    {
        var ride = Ride();
        var countView = ride.Runtime.Scenes.FindFirst<DeathCounterView>()!;
        ride.Game.Frames(2);
        Assert.Equal("0", countView._text.Value);

        for (int death = 1; death <= 2; death++)
        {
            var body = ride.Runtime.Scenes.FindFirst<BikeController>()!.Rigidbody;
            // A drop of 60 units is one death, and three frames are enough for it to be counted
            // and the bike to be back for the next pass.
            body.Teleport(body.Position - new Vector3(0, 60, 0), body.Rotation);
            ride.Game.Frames(3);
            Assert.Equal(death.ToString(System.Globalization.CultureInfo.InvariantCulture), countView._text.Value);
        }

        ride.Runtime.Scenes.LoadNow(1);
        ride.Game.Frames(2);
        // The view is searched for anew, because countView belongs to the load that was just
        // replaced.
        Assert.Equal("0", ride.Runtime.Scenes.FindFirst<DeathCounterView>()!._text.Value);
    }

    [Fact]
    public void A_death_flashes_the_screen_edges_up_to_the_peak_and_back_to_clear()
    {
        var ride = Ride();
        var flash = ride.Runtime.Scenes.FindFirst<HitVignette>()!;
        ride.Game.Frames(2);
        Assert.Equal(0f, flash._image.Alpha);

        var body = ride.Runtime.Scenes.FindFirst<BikeController>()!.Rigidbody;
        body.Teleport(body.Position - new Vector3(0, 60, 0), body.Rotation);
        float peak = 0f;
        // Four animation durations, rounded up to whole frames, leave room for the rise and the
        // fall.
        int frames = (int)MathF.Ceiling(4 * flash._animationDuration / ride.Runtime.Time.FixedDeltaTime);
        for (int i = 0; i < frames; i++)
        {
            ride.Game.Frames(1);
            peak = MathF.Max(peak, flash._image.Alpha);
        }

        // Alpha is sampled once a frame and can miss the very top, hence the tolerance; the end
        // value must be exactly 0.
        Assert.Equal(flash._vignetteAlpha, peak, 0.02f);
        Assert.Equal(0f, flash._image.Alpha);
    }

    [Fact]
    public void The_badge_shows_whether_the_run_counts_and_a_click_says_so()
    {
        var ride = Ride();
        var view = ride.Runtime.Scenes.FindFirst<ResultValidityView>()!;
        ride.Game.Frames(2);
        Assert.True(view._validImage.ActiveSelf);
        Assert.False(view._invalidImage.ActiveSelf);

        ride.Click(new Vector2(400, 68));
        var message = BannerText(ride);
        Assert.Equal("This run counts for the leaderboard", message.Value);
        Assert.Equal(view._validColor, message.Color);

        // Validity is lost on the object the view itself watches, and one frame later the two
        // images must have swapped.
        view._resultValidity.DontIncludeResult();
        ride.Game.Frames(1);
        Assert.False(view._validImage.ActiveSelf);
        Assert.True(view._invalidImage.ActiveSelf);
        ride.Click(new Vector2(400, 68));
        Assert.Equal("This run no longer counts for the leaderboard", BannerText(ride).Value);
        Assert.Equal(view._invalidColor, BannerText(ride).Color);
    }

    /// <summary>The message banner's text: the one child of the banner that holds the message controller.</summary>
    private static Text BannerText(CourseRide ride) =>
        ride.Runtime.Scenes.FindFirst<MessageController>()!.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
}

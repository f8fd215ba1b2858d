using System.Numerics;
using CodeBase.Bike;
using CodeBase.Course;
using CodeBase.Persistence;
using CodeBase.Timing;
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

        watch.Setup(61500, enable: true);
        Assert.Equal("01:01.50", view._text.Value);
        ride.Game.Frames(50); // one second
        Assert.Equal("01:02.50", view._text.Value);

        ride.Runtime.Time.TimeScale = 0f;
        ride.Game.Frames(50);
        Assert.Equal("01:02.50", view._text.Value);
        Assert.Equal(62500, watch.TimeInMilliseconds);
    }

    [Theory]
    [InlineData(83456, "01:23.45")]
    [InlineData(0, "--:--.--")]
    [InlineData(-5, "--:--.--")]
    [InlineData(Constants.NINE_NINES, "--:--.--")]
    public void The_best_time_of_the_world_shows_when_one_is_stored(int stored, string expected)
    {
        var ride = Ride();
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
            body.Teleport(body.Position - new Vector3(0, 60, 0), body.Rotation);
            ride.Game.Frames(3);
            Assert.Equal(death.ToString(System.Globalization.CultureInfo.InvariantCulture), countView._text.Value);
        }

        ride.Runtime.Scenes.LoadNow(1);
        ride.Game.Frames(2);
        Assert.Equal("0", ride.Runtime.Scenes.FindFirst<DeathCounterView>()!._text.Value);
    }
}

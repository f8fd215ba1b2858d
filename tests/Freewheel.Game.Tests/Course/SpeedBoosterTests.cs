/*
 * Checks the direction, size and duration of a speed booster's kick. The first test sets the bike
 * on the pad at several headings and compares the change of horizontal velocity with BOOST. The
 * second rides over the pad at full speed and looks 3 s later at how much of the extra speed is
 * left.
 */
using System.Numerics;
using CodeBase.Content;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Course;

public class SpeedBoosterTests
{
    private const float BOOST = 8f; // m/s

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)] // a bike facing backwards is pushed backwards
    public void The_kick_follows_the_bikes_heading_not_the_pads(float headingDegrees)
    {
        // The pad is turned by 60 degrees, which matches none of the headings. A kick along the
        // pad would give a dot product of 0.87 at best and fail the 0.99 check.
        var padTurn = Quaternion.CreateFromAxisAngle(Axes.Up, MathF.PI / 3);
        var (ride, booster) = BoosterCourse.With(rt => BoosterCourse.SpeedBooster(rt, new Vector3(0, 0, 10), padTurn, BOOST * BikeTemplate.MASS), headingDegrees);
        ride.Teleport(new Vector3(0, BikeTemplate.RIDE_HEIGHT, 10), headingDegrees);
        var heading = ride.Body.Transform.Forward;

        var before = ride.Body.Velocity;
        Assert.True(ride.Game.FramesUntil(() => (ride.Body.Velocity with { Y = 0 }).Length() > BOOST / 2, 10));

        var kick = (ride.Body.Velocity - before) with { Y = 0 };
        Assert.InRange(kick.Length(), BOOST - 0.5f, BOOST + 0.05f); // the drive brakes a bike without input
        Assert.True(Vector3.Dot(Vector3.Normalize(kick), heading) > 0.99f, $"kicked {kick} with heading {heading}");
        Assert.True(booster._effect.IsPlaying);
        var channel = BoosterCourse.FirstChannel(ride.Runtime)!;
        Assert.Equal(1, channel.PlayingOneShots);
        Assert.Equal(1f, channel.Pitch);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Speed_above_max_speed_lasts_while_the_player_keeps_steering(bool keepSteering)
    {
        var (ride, _) = BoosterCourse.With(rt => BoosterCourse.SpeedBooster(rt, new Vector3(0, 0, 30), Quaternion.Identity, BOOST * BikeTemplate.MASS));
        ride.Hold(KeyCode.W);
        Assert.True(ride.Game.FramesUntil(() => ride.Position.Z > 26f));
        // The bike must be at its normal top speed before the pad at z = 30, or pedalling could
        // account for part of the gain.
        Assert.True(MathF.Abs(ride.HorizontalSpeed - ride.Bike.MaxSpeed) < 0.5f, $"riding at {ride.HorizontalSpeed}");
        Assert.True(ride.Game.FramesUntil(() => ride.HorizontalSpeed > ride.Bike.MaxSpeed + BOOST / 2, 30), $"boosted to {ride.HorizontalSpeed} only");
        // Released only once the boost has shown, so both cases start from the same speed.
        if (!keepSteering) ride.Release(KeyCode.W);

        ride.Seconds(3f);

        if (keepSteering) Assert.True(ride.HorizontalSpeed > ride.Bike.MaxSpeed + 2f, $"pulled back to {ride.HorizontalSpeed}");
        else Assert.True(ride.HorizontalSpeed < 1f, $"still rolling at {ride.HorizontalSpeed}");
    }
}

/*
 * Checks a fan's push by its effect on the bike. The updraft test works out the vertical
 * acceleration of each step and compares it with push plus gravity inside the stream and with
 * gravity alone above it. The other test blows the bike along +z and checks when floating is
 * switched off.
 */
using System.Numerics;
using CodeBase.Content;
using Freewheel.Engine.Core;

namespace Freewheel.Game.Tests.Course;

public class FanTests
{
    private const float UPDRAFT = 20f;    // m/s² of push, against gravity's 9.81
    private const float STREAM_TOP = 4f;

    [Fact]
    public void An_updraft_lifts_the_bike_while_inside_and_lets_it_fly_on_its_own_above()
    {
        var (ride, _) = BoosterCourse.With(rt =>
            BoosterCourse.Fan(rt, new Vector3(0, 0, 10), Axes.Up, STREAM_TOP, UPDRAFT * BikeTemplate.MASS, disableFloating: true));
        ride.Teleport(new Vector3(0, BikeTemplate.RIDE_HEIGHT, 10));
        float gravity = ride.Runtime.Physics.Gravity.Y;
        float previous = ride.Body.Velocity.Y, top = 0;
        int inside = 0, above = 0;
        for (int i = 0; i < 150; i++)
        {
            float y = ride.Position.Y;
            ride.Frames(1);
            // The height y was read before the step, so it tells where the bike was when this
            // acceleration arose. Gravity is negative: about 20 - 9.81 = 10.19 is expected inside
            // and -9.81 above.
            float accel = (ride.Body.Velocity.Y - previous) / ride.Step;
            previous = ride.Body.Velocity.Y;
            top = MathF.Max(top, ride.Position.Y);
            // Between the two, the bike's upper colliders have left the stream and the push has stopped.
            if (y is > 0.6f and < 2f && i > 2)
            {
                Check(ref inside, accel, UPDRAFT + gravity);
                Assert.False(ride.Bike.Floating);
            }
            if (y > STREAM_TOP + 0.2f) Check(ref above, accel, gravity);
        }
        // Without these counts the test would pass even if the bike never reached one of the two
        // zones.
        Assert.True(inside > 5 && above > 5, $"{inside} steps in the stream, {above} above it, top {top}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fan_pushes_along_its_forward_and_switches_floating_off_only_when_set(bool disableFloating)
    {
        var (ride, _) = BoosterCourse.With(rt =>
            BoosterCourse.Fan(rt, new Vector3(20, 1.2f, 0), Axes.Forward, 30, 40 * BikeTemplate.MASS, disableFloating));
        ride.Teleport(new Vector3(20, BikeTemplate.RIDE_HEIGHT, 2));

        ride.Seconds(0.5f);

        Assert.True(ride.Position.Z > 3f, $"blown to {ride.Position} only");
        Assert.Equal(!disableFloating, ride.Bike.Floating);
    }

    /// <summary>
    /// Allows 0.3 m/s² either way and counts only the steps that passed.
    /// </summary>
    private static void Check(ref int count, float accel, float expected)
    {
        Assert.True(MathF.Abs(accel - expected) < 0.3f, $"vertical acceleration {accel}, expected {expected}");
        count++;
    }
}

/*
 * Holds W along the lane at x = 12 for 250 frames and sorts the samples by Z: horizontal speed
 * before 10, upward velocity up to 22, height within 1.5 of 28. Each maximum has its own
 * threshold.
 */
using System.Numerics;
using CodeBase.Content;
using Freewheel.Engine.Input;
using Freewheel.Game.Tests.Bike;

namespace Freewheel.Game.Tests.Course;

public class BoosterLaneTests
{
    [Fact]
    public void Riding_the_practice_lane_the_bike_is_sped_up_thrown_and_lifted_in_turn()
    {
        var ride = new BikeRide().Settled();
        ride.Teleport(new Vector3(12, BikeTemplate.RIDE_HEIGHT, -6));
        ride.Hold(KeyCode.W);
        float fastest = 0, steepest = 0, highestOverFan = 0;
        for (int i = 0; i < 250; i++)
        {
            ride.Frames(1);
            if (ride.Position.Z < 10) fastest = MathF.Max(fastest, ride.HorizontalSpeed);
            else if (ride.Position.Z < 22) steepest = MathF.Max(steepest, ride.Body.Velocity.Y);
            else if (MathF.Abs(ride.Position.Z - 28) < 1.5f) highestOverFan = MathF.Max(highestOverFan, ride.Position.Y);
        }
        // Pedalling alone levels off near MaxSpeed, so the extra 4 has to come from the pad.
        Assert.True(fastest > ride.Bike.MaxSpeed + 4, $"top speed after the pad {fastest}");
        Assert.True(steepest > 6, $"thrown up at {steepest} m/s only");
        Assert.True(highestOverFan > 2, $"lifted to {highestOverFan} m only");
    }
}

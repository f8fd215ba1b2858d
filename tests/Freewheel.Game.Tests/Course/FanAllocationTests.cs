/*
 * Lifts the bike in a fan's stream and requires 100 frames without an allocation on this thread.
 */
using System.Numerics;
using CodeBase.Content;
using Freewheel.Engine.Core;

namespace Freewheel.Game.Tests.Course;

[Collection(AllocationMeasurement.Name)]
public class FanAllocationTests
{
    [Fact]
    public void Rising_in_a_fans_stream_with_floating_switched_off_every_step_allocates_nothing()
    {
        // A tall, gentle updraft: the bike stays inside for the whole measurement.
        var (ride, _) = BoosterCourse.With(rt =>
            BoosterCourse.Fan(rt, new Vector3(0, 0, 10), Axes.Up, 60f, 11f * BikeTemplate.MASS, disableFloating: true));
        ride.Teleport(new Vector3(0, BikeTemplate.RIDE_HEIGHT, 10));
        // Warm-up. A push of 11 m/s² against gravity's 9.81 leaves a climb of only about 1.2 m/s².
        ride.Frames(50);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ride.Frames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Confirms that the fan was at work and the bike still below the stream's end at 60.
        Assert.False(ride.Bike.Floating);
        Assert.InRange(ride.Position.Y, 2f, 50f);
        Assert.Equal(0, allocated);
    }
}

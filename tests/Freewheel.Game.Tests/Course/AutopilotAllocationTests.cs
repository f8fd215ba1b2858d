/*
 * Counts the managed bytes allocated while the autopilot rides the corner of AutopilotCourse,
 * starting beyond the gap.
 */
namespace Freewheel.Game.Tests.Course;

[Collection(AllocationMeasurement.Name)]
public sealed class AutopilotAllocationTests
{
    [Fact]
    public void Steering_and_holding_speed_round_a_corner_allocates_nothing()
    {
        var (ride, autopilot) = AutopilotCourse.Ride();
        // Past the gap: a jump starts a routine, which allocates by design.
        Assert.True(ride.Game.FramesUntil(() => ride.Position.Z > 30));

        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ride.Frames(150);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(ride.Position.X > 5, "the measurement took in the corner");
        Assert.False(autopilot.EndReached);
        Assert.Equal(0, allocated);
    }
}

/*
 * Runs a started race past its one-time growth, then requires 600 frames without an allocation on
 * this thread.
 */
namespace Freewheel.Game.Tests.Course;

[Collection(AllocationMeasurement.Name)]
public class CourseAllocationTests
{
    [Fact]
    public void A_running_race_with_its_progress_bar_and_height_check_allocates_nothing_per_frame()
    {
        var run = new CourseRun();
        run.Race.StartRace();
        run.Frames(300); // warm-up: what grows once
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the watch counted throughout, so the zero is not that of an idle race.
        Assert.True(run.Watch.TimeInSeconds > 17f);
        Assert.Equal(0, allocated);
    }
}

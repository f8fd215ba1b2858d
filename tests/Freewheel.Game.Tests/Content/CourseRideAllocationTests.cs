using System.Numerics;
using CodeBase.Bike;

namespace Freewheel.Game.Tests.Content;

[Collection(AllocationMeasurement.Name)]
public sealed class CourseRideAllocationTests
{
    [Fact]
    public void Riding_a_shipped_course_with_deaths_boosts_and_checkpoints_allocates_nothing_per_frame()
    {
        var ride = CourseRide.World(1, seed: 20261224);
        var bike = ride.Runtime.Scenes.FindFirst<BikeController>()!;
        ride.Game.Frames(300); // warm-up: what grows once
        // A death on purpose, then whatever the course brings: the measured stretch must hold a respawn.
        ride.Game.Frames(1);
        bike.Rigidbody.Teleport(bike.Rigidbody.Position - new Vector3(0, 40, 0), bike.Rigidbody.Rotation);

        long allocated = 0;
        int measured = 0;
        while (!ride.Record.HasFinished && measured < 30000)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            ride.Game.Frames(1);
            // The finishing frame starts the next run's scene load, which is not part of riding.
            if (!ride.Record.HasFinished) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            measured++;
        }

        Assert.True(ride.Record.HasFinished);
        Assert.True(ride.Record.Deaths >= 1);
        Assert.True(ride.Record.CheckpointsReached >= 2);
        Assert.Equal(0, allocated);
    }
}

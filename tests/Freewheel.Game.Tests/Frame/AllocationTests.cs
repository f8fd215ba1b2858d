using System.Numerics;
using CodeBase.Content;
using Freewheel.Engine.Input;
using Freewheel.Game.Tests.Bike;

namespace Freewheel.Game.Tests.Frame;

[Collection(AllocationMeasurement.Name)]
public class AllocationTests
{
    // An open lane beside the course: nothing to run into for the whole ride.
    private static readonly Vector3 LaneStart = new(-15, BikeTemplate.RIDE_HEIGHT, -15);

    [Fact]
    public void Riding_the_real_game_for_600_frames_allocates_nothing()
    {
        var ride = new BikeRide().Settled();
        // The first ride warms up what grows once (JIT, lazily cached delegates, the physics library's
        // contact pools, the music starting); the second, over the same lane, is measured.
        StartOnTheLane(ride);
        ride.Frames(600);
        StartOnTheLane(ride);
        long before = GC.GetAllocatedBytesForCurrentThread();
        ride.Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(ride.Position.Z - LaneStart.Z > 20f, $"the bike rode only to {ride.Position}");
        Assert.Equal(0, allocated);
    }

    /// <summary>At rest at the start of the lane, then forward held.</summary>
    private static void StartOnTheLane(BikeRide ride)
    {
        ride.Devices.ReleaseAll();
        ride.Teleport(LaneStart);
        ride.Frames(50);
        ride.Hold(KeyCode.W);
    }
}

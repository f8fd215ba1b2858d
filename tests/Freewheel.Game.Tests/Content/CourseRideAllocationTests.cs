using System.Numerics;
using CodeBase.Bike;
using CodeBase.Checkpoints;
using CodeBase.Course;
using CodeBase.Player;
using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Content;

[Collection(AllocationMeasurement.Name)]
public sealed class CourseRideAllocationTests
{
    private const int SEED = 20261224;

    [Fact]
    public void Riding_a_shipped_course_with_deaths_boosts_and_checkpoints_allocates_nothing_per_frame()
    {
        var ride = CourseRide.World(1, SEED);
        // Warm-up: one whole ride of the course, so every pool has met what the course asks of it (the
        // physics library makes its pair records the first time two bodies touch).
        int loads = ride.Game.SceneActivations.Count;
        ride.RideUntilFinishedOrDead(seconds: 600, stopAtDeath: false);
        Assert.True(ride.Record.HasFinished);
        // The finish starts the next run behind the loading screen: let that load land first.
        Assert.True(ride.Game.FramesUntil(() => ride.Game.SceneActivations.Count > loads));

        // The same course again, from a fresh load, measured from its first frames to its finish.
        CourseLaunch.Install(ride.Runtime, new CourseLaunch { Autopilot = true, Seed = SEED, World = 1 });
        ride.Runtime.Scenes.LoadNow(1);
        Assert.Equal(SEED, ride.Runtime.Scenes.FindFirst<WayGenerator>()!.Seed);
        var checkpoints = ride.Runtime.Scenes.FindFirst<CheckpointsManager>()!;
        var finish = checkpoints.LastCheckpoint;
        int deaths = 0;
        ride.Runtime.Scenes.FindFirst<DangerZoneDetector>()!.onDied += () => deaths++;
        var bike = ride.Runtime.Scenes.FindFirst<BikeController>()!;
        var physics = ride.Runtime.Physics;
        // The new scene's first frames, with a hop on the start pad: the bike makes its floating wait once.
        var devices = (ScriptedInput)ride.Runtime.Input!;
        ride.Game.Frames(60);
        devices.PressButton(InputNames.Jump);
        ride.Game.Frames(3);
        devices.ReleaseButton(InputNames.Jump);
        ride.Game.Frames(60);
        // A death on purpose, besides whatever the course brings.
        bike.Rigidbody.Teleport(bike.Rigidbody.Position - new Vector3(0, 40, 0), bike.Rigidbody.Rotation);

        int reached = 0;
        ride.Runtime.Scenes.FindFirst<CheckpointInteractor>()!.onNewCheckpoint += _ => reached++;
        long allocated = 0;
        long largestSave = 0;
        for (int frame = 0; frame < 30000 && !finish.IsReached; frame++)
        {
            int reachedBefore = reached;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long libraryBefore = physics.LibraryAllocatedBytes;
            ride.Game.Frames(1);
            long delta = GC.GetAllocatedBytesForCurrentThread() - before - (physics.LibraryAllocatedBytes - libraryBefore);
            // A new checkpoint stores the run, and a stored record is a new text: those frames are bounded apart.
            // The finishing frame files the run on the boards and starts the next run's load: not riding.
            if (finish.IsReached) break;
            if (reached != reachedBefore) largestSave = Math.Max(largestSave, delta);
            else allocated += delta;
        }

        Assert.True(finish.IsReached);
        Assert.True(deaths >= 1);
        Assert.Equal(checkpoints.LastCheckpoint.Number, reached);
        Assert.Equal(0, allocated);
        Assert.InRange(largestSave, 0, 1024);
    }
}

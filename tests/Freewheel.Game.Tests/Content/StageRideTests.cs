namespace Freewheel.Game.Tests.Content;

/// <summary>Every shipped stage can be ridden: the autopilot rides each one on its own, then whole courses, to the finish.</summary>
public sealed class StageRideTests
{
    public static TheoryData<int, int, int> ShippedStages()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var world in ShippedContent.Catalog.Worlds)
            for (int i = 0; i < world.Stages.Length; i++) data.Add(world.Number, i, world.Stages[i].Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedStages))]
    public void The_autopilot_rides_each_stage_to_the_finish_without_dying(int world, int index, int stageId)
    {
        var ride = CourseRide.Stage(world, index);
        Assert.Equal([stageId], ride.Record.StageIds);

        ride.RideUntilFinishedOrDead(seconds: 120, stopAtDeath: true);

        Assert.Equal(0, ride.Record.Deaths);
        Assert.True(ride.Record.HasFinished, $"stage {stageId} was not finished within 120 s");
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, -77)]
    [InlineData(1, 20261224)]
    [InlineData(2, 1)]
    [InlineData(2, -77)]
    [InlineData(2, 20261224)]
    [InlineData(3, 1)]
    [InlineData(3, -77)]
    [InlineData(3, 20261224)]
    public void The_autopilot_rides_whole_courses_to_the_finish(int world, int seed)
    {
        var ride = CourseRide.World(world, seed);
        Assert.Equal(world, ride.Record.World);
        Assert.Equal(seed, ride.Record.Seed);

        ride.RideUntilFinishedOrDead(seconds: 600, stopAtDeath: false);

        // Deaths may happen here (a hammer's swing meets the bike at another moment in every course); the
        // course must still be finished, each death putting the bike back at its checkpoint.
        Assert.True(ride.Record.HasFinished, $"world {world} seed {seed}: {ride.Record.CheckpointsReached} checkpoints, {ride.Record.Deaths} deaths");
    }
}

/*
 * Checks the record that CourseRecord.Of keeps for a runtime: Begin stores a world, seed and stage
 * ids, and later calls add checkpoints, deaths and a finish. A further Begin replaces an
 * unfinished course, but a finished one is frozen. Events need a Begin first, so the tests call it
 * before them, except the one that expects the refusal.
 */
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.Course;

public sealed class CourseRecordTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees a course begun by another.
    /// </summary>
    private readonly GameRuntime _runtime = new(PlatformServices.ForTests());

    [Fact]
    public void Counts_deaths_and_each_checkpoint_once_until_the_finish()
    {
        var record = CourseRecord.Of(_runtime);
        int[] stages = [4, 2, 7];
        record.Begin(1, 99, stages, 0, 0);
        stages[0] = 0; // the caller's array is no part of the record
        record.CheckpointReached(1);
        record.Died();
        record.CheckpointReached(1); // again, after the respawn
        record.CheckpointReached(2);
        record.Died();

        Assert.Same(record, CourseRecord.Of(_runtime));
        Assert.True(record.HasCourse);
        Assert.Equal((1, 99), (record.World, record.Seed));
        Assert.Equal([4, 2, 7], record.StageIds);
        // Three calls with numbers 1, 1 and 2 give 2, because the repeated 1 adds nothing.
        Assert.Equal(2, record.CheckpointsReached);
        Assert.Equal(2, record.Deaths);
        Assert.False(record.HasFinished);
        Assert.Null(record.FinishSeconds);
    }

    [Fact]
    public void A_finished_course_is_kept_whatever_comes_after_it()
    {
        var record = CourseRecord.Of(_runtime);
        record.Begin(1, 5, [1], 0, 0);
        record.Died();
        record.Finished(42.5, 1000, true);
        record.Finished(50, 1000, true);
        record.Begin(2, 6, [3, 3], 0, 0);
        record.CheckpointReached(1);
        record.Died();

        // All calls after the first finish leave no trace: the time stays 42.5, not 50, and deaths
        // stay 1, not 2.
        Assert.Equal((1, 5), (record.World, record.Seed));
        Assert.Equal([1], record.StageIds);
        Assert.Equal((0, 1), (record.CheckpointsReached, record.Deaths));
        Assert.True(record.HasFinished);
        Assert.Equal(42.5, record.FinishSeconds);
    }

    [Fact]
    public void Until_one_is_finished_the_latest_course_begun_is_the_one_recorded()
    {
        var record = CourseRecord.Of(_runtime);
        record.Begin(1, 5, [1], 0, 0);
        record.CheckpointReached(1);
        record.Died();
        record.Begin(1, 8, [2, 1], 0, 0);

        Assert.Equal(8, record.Seed);
        Assert.Equal([2, 1], record.StageIds);
        // The second Begin also resets the counts, which stood at one each.
        Assert.Equal((0, 0), (record.CheckpointsReached, record.Deaths));
    }

    [Fact]
    public void Without_a_course_the_record_is_empty_and_an_event_is_refused()
    {
        var record = CourseRecord.Of(_runtime);

        Assert.False(record.HasCourse);
        Assert.Empty(record.StageIds);
        Assert.Throws<InvalidOperationException>(record.Died);
        Assert.Throws<InvalidOperationException>(() => record.Finished(1, 1000, true));
        // The record belongs to its runtime, so another runtime gets a separate one.
        Assert.NotSame(record, CourseRecord.Of(new GameRuntime(PlatformServices.ForTests())));
    }
}

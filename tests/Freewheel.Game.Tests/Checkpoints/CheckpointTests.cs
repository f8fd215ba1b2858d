/*
 * Checks how checkpoints on a course are reached, shown, counted, skipped to and resumed. Each
 * test builds a CourseRun, brings the bike to a checkpoint by Reach, riding, a teleport or a skip,
 * and compares NewCheckpoints, the interactor's current checkpoint and the flags. Touching a
 * trigger reports a checkpoint in NewCheckpoints, while Interactor.Setup restores a stored one
 * without reporting it. The flag of a checkpoint reached by touch rises over time, so
 * AssertLooksReached fits it only after the animation, but fits settled and restored checkpoints
 * at once.
 */
using System.Numerics;
using CodeBase.Checkpoints;
using CodeBase.Content;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Rendering;
using Freewheel.Game.Tests.Course;

namespace Freewheel.Game.Tests.Checkpoints;

public class CheckpointTests
{
    [Fact]
    public void Entering_checkpoint_3_first_settles_1_and_2_without_effect_and_entering_2_afterwards_does_nothing()
    {
        var run = new CourseRun(stageNumber: 5, templates: 5);
        var checkpoints = run.Checkpoints;
        Assert.All(Enumerable.Range(1, 5), k => AssertLooksUnreached(checkpoints.GetChecpoint(k)));

        run.Reach(3);

        Assert.Equal([3], run.NewCheckpoints);
        Assert.Same(checkpoints.GetChecpoint(3), run.Interactor.CurrentCheckpoint);
        // Checkpoints 1 to 3 of 5 count as reached, and 3 / 5 is 0.6.
        Assert.Equal(0.6f, checkpoints.CurrentProgress, 5);
        for (int k = 1; k <= 2; k++)
        {
            var settled = checkpoints.GetChecpoint(k);
            Assert.True(settled.IsReached);
            AssertLooksReached(settled); // at once
            Assert.False(settled._reachedParticles.IsPlaying);
        }
        var third = checkpoints.GetChecpoint(3);
        Assert.True(third._reachedParticles.IsPlaying);
        Assert.NotEqual(Quaternion.Identity, third._flagTransform.Rotation); // still rising
        Assert.False(checkpoints.GetChecpoint(4).IsReached);

        // A tenth of a second beyond the animation's length, so the flag has certainly come to
        // rest.
        run.Seconds(third._animationDuration + 0.1f);
        AssertLooksReached(third);

        // Both are reached by now, so neither is reported again, and going back to 2 does not move
        // the current checkpoint back from 3.
        run.Reach(2);
        run.Reach(3);
        Assert.Equal([3], run.NewCheckpoints);
        Assert.Same(third, run.Interactor.CurrentCheckpoint);
    }

    /// <summary>
    /// In the last row, reaching 2 settles 1 and reaching 4 settles 3, so 5 is the first unreached
    /// one and progress is 4 / 5 = 0.8. NewCheckpoints still lists just 2 and 4, the ones touched.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0f)]
    [InlineData(new[] { 1, 2 }, 0.4f)]
    [InlineData(new[] { 2, 4 }, 0.8f)]
    public void Progress_is_the_share_of_checkpoints_before_the_first_unreached_one(int[] reached, float progress)
    {
        var run = new CourseRun(stageNumber: 5, templates: 5);
        foreach (int number in reached) run.Reach(number);

        Assert.Equal(progress, run.Checkpoints.CurrentProgress, 5);
        Assert.Equal(reached, run.NewCheckpoints);
    }

    [Fact]
    public void A_bike_riding_over_an_end_point_at_full_speed_reaches_its_checkpoint()
    {
        var run = new CourseRun();
        run.Seconds(1f);
        run.Devices.Press(KeyCode.W);
        var first = run.Checkpoints.FirstCheckpoint.Transform.Position;
        Assert.True(run.Game.FramesUntil(() => run.Body.Position.Z > first.Z + 2f, 400));

        // Makes sure the pass really was fast; a slow bike would stay in the trigger for many
        // steps and prove little.
        Assert.True(run.Bike.Rigidbody.Velocity.Z > 9f);
        Assert.Equal([1], run.NewCheckpoints);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    public void The_progress_bar_follows_the_bike_along_z_from_the_start_to_the_last_checkpoint(float alongCourse, float shown)
    {
        var run = new CourseRun();
        float end = run.Checkpoints.LastCheckpoint.Transform.Position.Z;
        // A negative case is a plain z behind the start, here -3; the others are fractions of the
        // last checkpoint's z. The bar has to stop at 0 and 1, so 1.5 shows as 1.
        float z = alongCourse < 0 ? alongCourse : alongCourse * end;
        run.Teleport(new Vector3(0, 1f, z));
        run.Frames(1);

        Assert.Equal(shown, run.Progress.Value, 2);
    }

    [Fact]
    public void A_skip_puts_the_bike_in_the_next_checkpoints_trigger_which_then_reaches_it()
    {
        var run = new CourseRun();
        run.Frames(2);

        run.Interactor.SkipCheckpoint();
        // The skip only moves the bike; the trigger contact in this frame is what reaches the
        // checkpoint, and the second skip builds on that.
        run.Frames(1);
        Assert.Equal([1], run.NewCheckpoints);
        run.Interactor.SkipCheckpoint();
        run.Frames(1);
        Assert.Equal([1, 2], run.NewCheckpoints);
    }

    [Fact]
    public void Resuming_at_checkpoint_4_of_6_shows_1_to_4_reached_places_the_bike_above_4_and_stores_nothing()
    {
        var run = new CourseRun(stageNumber: 6, templates: 6);
        run.Frames(2);

        // The asserts follow without a frame between, so flags 1 to 4 must stand reached at once,
        // with no animation.
        run.Interactor.Setup(4);

        var fourth = run.Checkpoints.GetChecpoint(4);
        Assert.Same(fourth, run.Interactor.CurrentCheckpoint);
        Assert.Equal(fourth.Transform.Position + Axes.Up, run.Body.Position);
        Assert.All(Enumerable.Range(1, 4), k => AssertLooksReached(run.Checkpoints.GetChecpoint(k)));
        Assert.False(run.Checkpoints.GetChecpoint(5).IsReached);
        // The bike now sits just above checkpoint 4; these frames give its trigger the chance to
        // fire, and even then nothing may be reported as new.
        run.Frames(2);
        Assert.Empty(run.NewCheckpoints);
    }

    [Fact]
    public void A_stored_checkpoint_that_is_not_on_the_course_is_logged_and_the_run_goes_on_from_the_start()
    {
        var run = new CourseRun();
        run.Frames(2);
        // Capturing has to begin before Setup, which logs the error during the call.
        using var log = new LogCapture();

        run.Interactor.Setup(7);

        Assert.True(log.HasError("Stored checkpoint 7 is not on this course of 3 checkpoints; the bike starts at the start."));
        Assert.Null(run.Interactor.CurrentCheckpoint);
        Assert.Equal(0f, run.Checkpoints.CurrentProgress);
    }

    [Fact]
    public void The_second_tutorial_marker_stands_at_the_first_checkpoint()
    {
        var run = new CourseRun();
        Assert.Equal(run.Checkpoints.FirstCheckpoint.Transform.Position, run.TutorialMarker.Position);
    }

    private static void AssertLooksUnreached(Checkpoint checkpoint)
    {
        Assert.False(checkpoint.IsReached);
        Assert.Equal(Color.White, checkpoint._flagRenderer.Material!.Color);
        Assert.NotEqual(Quaternion.Identity, checkpoint._flagTransform.Rotation);
    }

    /// <summary>
    /// A raised flag has the identity rotation. The dot product of two equal unit quaternions is 1,
    /// and the threshold leaves room for rounding at the end of the animation.
    /// </summary>
    private static void AssertLooksReached(Checkpoint checkpoint)
    {
        var flag = checkpoint._flagRenderer.Material!;
        Assert.Equal(CheckpointTemplate.ReachedColor, flag.Color);
        Assert.Equal(CheckpointTemplate.ReachedColor, flag.EmissionColor);
        Assert.Equal(CheckpointTemplate.ReachedColor, checkpoint._circleRenderer.Color);
        Assert.True(Quaternion.Dot(Quaternion.Identity, checkpoint._flagTransform.Rotation) > 0.99999f);
    }
}

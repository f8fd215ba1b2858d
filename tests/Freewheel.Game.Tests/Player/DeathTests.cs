/*
 * Drives a bike through a CourseRun and checks when it dies, where it comes back and that one
 * mishap costs one death. Kill volumes are added through the extras callback, and the tests move
 * the bike by teleport instead of riding. Deaths are then read from the run's counter, after
 * enough frames for a wrongly repeated death to show.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Game.Tests.Course;

namespace Freewheel.Game.Tests.Player;

public class DeathTests
{
    /// <summary>
    /// Off to the side of the course, so the bike meets these volumes when teleported there.
    /// </summary>
    private static readonly Vector3 Beside = new(15f, 0f, 5f);

    [Fact]
    public void Touching_two_danger_zones_in_the_same_step_costs_one_death()
    {
        var run = new CourseRun(extras: rt =>
        {
            CourseRun.KillVolume(rt, Beside, new Vector3(4, 4, 4));
            // Centres 0.5 apart with a size of 4 overlap, so one teleport lands in both volumes.
            CourseRun.KillVolume(rt, Beside + new Vector3(0.5f, 0, 0), new Vector3(4, 4, 4));
        });
        run.Seconds(0.5f);

        run.Teleport(Beside);
        run.Frames(5);

        Assert.Equal(1, run.Deaths);
        Assert.True(run.Detector.isAlive);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_death_puts_the_bike_one_unit_above_its_checkpoint_or_back_at_its_start_keeping_its_velocity(int reached)
    {
        var run = new CourseRun(extras: rt => CourseRun.KillVolume(rt, Beside, new Vector3(4, 4, 4)));
        run.Seconds(0.5f);
        if (reached > 0) run.Reach(reached);
        var pose = (Position: Vector3.Zero, Rotation: Quaternion.Identity, Velocity: Vector3.Zero);
        // Records the pose inside the death event, before later steps can move the bike; the
        // checks below need the respawn to be done by then.
        run.Detector.onDied += () => pose = (run.Body.Position, run.Body.Rotation, run.Body.Velocity);

        run.Teleport(Beside);
        // Set after the teleport so that the fatal step begins with this known velocity.
        run.Body.Velocity = new Vector3(2f, -3f, 5f);
        run.Frames(1);

        // With no checkpoint reached the bike returns to the start itself, without the one-unit
        // lift.
        var expected = reached == 0 ? CourseRun.Start : run.Checkpoints.GetChecpoint(reached).Transform.Position + Axes.Up;
        Assert.Equal(1, run.Deaths);
        Assert.True(Vector3.Distance(expected, pose.Position) < 1e-4f, $"respawned at {pose.Position}, expected {expected}");
        Assert.True(Quaternion.Dot(Quaternion.Identity, pose.Rotation) > 0.99999f);
        // As it was, less one step of gravity and of the bike's braking.
        Assert.InRange(pose.Velocity.Y, -3.5f, -3f);
        // The horizontal speed begins at sqrt(2² + 5²), about 5.39; the range below leaves room
        // for braking, while the dot product holds the direction to within about 2.6 degrees.
        var sideways = new Vector2(pose.Velocity.X, pose.Velocity.Z);
        Assert.True(Vector2.Dot(Vector2.Normalize(sideways), Vector2.Normalize(new Vector2(2f, 5f))) > 0.999f, $"moving {pose.Velocity}");
        Assert.InRange(sideways.Length(), 4f, 5.4f);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-0.01f, 1)]
    public void The_bike_dies_only_strictly_below_the_height_limit(float belowLimit, int deaths)
    {
        var run = new CourseRun();
        run.Frames(2);
        float limit = run.Detector._deadCoordinateY;
        Assert.Equal(0f - 5f, limit); // the checkpoints lie below the start, less the margin
        // Kinematic, so gravity cannot pull the bike below the limit in the case that sits exactly
        // on it: -5 survives, -5.01 dies.
        run.Body.IsKinematic = true;

        run.Body.Teleport(new Vector3(20f, limit + belowLimit, 0f), Quaternion.Identity);
        run.Frames(3);

        Assert.Equal(deaths, run.Deaths);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(80f)]
    public void After_a_long_fall_into_a_kill_volume_the_bike_lands_on_its_checkpoint_and_stays_alive(float fall)
    {
        // The kill volume lies under the whole course; the height limit is below it.
        var run = new CourseRun(deadMargin: 100f, extras: rt => CourseRun.KillVolume(rt, new Vector3(0, -10f, 50f), new Vector3(60, 2, 200)));
        run.Seconds(0.5f);
        run.Reach(1);
        var checkpoint = run.Checkpoints.GetChecpoint(1).Transform.Position;

        // Onto the top of the kill volume, beside the course; the respawn keeps the speed of the fall.
        run.Teleport(new Vector3(15f, -9f + fall, checkpoint.Z));
        // 300 frames is the longest wait; the loop ends at the first death.
        Assert.True(run.Game.FramesUntil(() => run.Deaths == 1, 300));
        // Free fall gives sqrt(2gh), about 24.3 for 30 units and 39.6 for 80. Nine tenths of that
        // must remain after the respawn, which proves that the landing below is a fast one.
        Assert.True(run.Body.Velocity.Y < -0.9f * MathF.Sqrt(2f * 9.81f * fall), $"falling at {run.Body.Velocity}");
        // Long enough for a bike that shot through the ground to fall into the volume again and
        // die twice.
        run.Seconds(3f);

        Assert.Equal(1, run.Deaths);
        Assert.True(run.Detector.isAlive);
        var position = run.Body.Position;
        Assert.True(Vector2.Distance(new Vector2(checkpoint.X, checkpoint.Z), new Vector2(position.X, position.Z)) < 1f, $"bike at {position}");
        // The respawn is one unit above the checkpoint, so the bike must end between there and the
        // checkpoint's own height.
        Assert.InRange(position.Y, checkpoint.Y, checkpoint.Y + 1f);
    }
}

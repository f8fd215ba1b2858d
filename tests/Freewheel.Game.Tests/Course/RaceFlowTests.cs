/*
 * Covers how a run ends and begins again: by StartOver, by the last checkpoint, by the R key and
 * by the restart button. Each test builds a CourseRun, acts on it and counts reloads of world 1,
 * which come some frames after the request, while the stored run is erased at once. The last test
 * checks the enter and exit events of a Trigger with the bike and with a crate.
 */
using System.Numerics;
using CodeBase.Course;
using CodeBase.Persistence;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Physics;

namespace Freewheel.Game.Tests.Course;

public class RaceFlowTests
{
    private const string EMPTY_RUN = "{\"currentCheckpoint\":0,\"seed\":0,\"timeInMilliseconds\":0,\"skipIsUsed\":false}";

    [Fact]
    public void StartOver_twice_erases_the_stored_run_at_once_and_reloads_the_world_once()
    {
        var run = new CourseRun();
        var data = run.Game.Service<WorldsDataService>();
        // Stores a run with progress first, so that the erasing can be seen.
        data.SetCurrentCheckpoint(2, 1234, 5000, true);
        run.Frames(2);

        run.Restarter.StartOver();
        run.Restarter.StartOver();

        // Already stored, so a game closed behind the loading screen starts afresh too.
        Assert.Equal(EMPTY_RUN, run.Game.Platform.Preferences.GetString(WorldsDataService.SAVE_KEY, ""));
        Assert.Equal(0, run.Reloads);
        Assert.True(run.Game.FramesUntil(() => run.Reloads == 1, 200));
        // Gives a second reload time to show itself if the second call had queued one.
        run.Seconds(2f);
        Assert.Equal(1, run.Reloads);
        Assert.Equal(0, data.GetSeed());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reaching_the_last_checkpoint_stops_the_watch_and_starts_over_once(bool restartPending)
    {
        var run = new CourseRun();
        run.Race.StartRace();
        run.Seconds(1f);
        Assert.InRange(run.Watch.TimeInMilliseconds, 950, 1050);
        // With a restart already pending, the finish must still stop the watch but add no second
        // reload.
        if (restartPending) run.Restarter.StartOver();

        int last = run.Checkpoints.LastCheckpoint.Number;
        run.Reach(last);
        // Held in a local because the reload builds the world afresh and run.Watch then returns
        // the new scene's watch.
        var watch = run.Watch;
        int finalTime = watch.TimeInMilliseconds;

        Assert.Equal([last], run.NewCheckpoints);
        Assert.Equal(1f, run.Checkpoints.CurrentProgress);
        Assert.False(watch._count);
        Assert.Equal(EMPTY_RUN, run.Game.Platform.Preferences.GetString(WorldsDataService.SAVE_KEY, ""));
        Assert.True(run.Game.FramesUntil(() => run.Reloads == 1, 200));
        Assert.Equal(finalTime, watch.TimeInMilliseconds); // the old scene's watch kept the final time
        run.Seconds(2f);
        Assert.Equal(1, run.Reloads);
        Assert.Empty(run.NewCheckpoints); // a fresh run
    }

    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    public void The_R_key_and_the_restart_button_start_the_run_over(string control)
    {
        var run = new CourseRun();
        run.Frames(2);

        if (control == "key")
        {
            run.Devices.Press(KeyCode.R);
            run.Frames(1);
            run.Devices.Release(KeyCode.R);
        }
        else
        {
            // The screen is 1920 wide, so this point lies 138 from the right edge and 196 from the
            // top.
            run.Click(new Vector2(1920 - 138, 196));
        }

        Assert.True(run.Game.FramesUntil(() => run.Reloads == 1, 200));
    }

    [Fact]
    public void The_R_key_does_nothing_while_the_game_is_paused()
    {
        var run = new CourseRun();
        run.Runtime.Time.TimeScale = 0f;
        run.Devices.Press(KeyCode.R);
        // Seconds turns the time into a number of frames, so frames still run, with R held down,
        // although the time scale is 0.
        run.Seconds(2f);

        Assert.Equal(0, run.Reloads);
    }

    [Fact]
    public void A_trigger_tells_of_the_bike_entering_and_leaving_once_each_time_and_ignores_anything_else()
    {
        var at = new Vector3(15f, 0f, 5f);
        Trigger? trigger = null;
        var run = new CourseRun(extras: rt =>
        {
            var obj = new SceneObject(rt, "Trigger");
            obj.Transform.Position = at;
            var box = obj.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // The box reaches from y = -2 to 2 and the crate starts at 4, so it enters from above
            // during the 1.5 s run.
            box.Size = new Vector3(4, 4, 4);
            trigger = obj.AddComponent<Trigger>();
            // A crate falls through it.
            BoosterCourse.Crate(rt, at + new Vector3(0, 4f, 0));
        });
        int enters = 0, exits = 0;
        trigger!.onTriggerEnter += () => enters++;
        trigger.onTriggerExit += () => exits++;
        run.Seconds(1.5f);
        Assert.Equal((0, 0), (enters, exits));

        // The second round shows that leaving makes the trigger ready again: inside the counts are
        // (1, 0) and then (2, 1), outside (1, 1) and then (2, 2).
        for (int time = 1; time <= 2; time++)
        {
            run.Teleport(at);
            run.Frames(2);
            Assert.Equal((time, time - 1), (enters, exits));
            run.Teleport(CourseRun.Start);
            run.Frames(2);
            Assert.Equal((time, time), (enters, exits));
        }
    }
}

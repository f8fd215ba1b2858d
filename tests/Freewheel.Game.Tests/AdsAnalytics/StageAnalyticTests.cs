using System.Numerics;
using CodeBase.Persistence;
using Freewheel.Engine.Analytics;
using Freewheel.Engine.Platform;
using Freewheel.Game.Tests.Course;

namespace Freewheel.Game.Tests.AdsAnalytics;

/// <summary>The stage events a run sends, named by the stage templates' ids, as both receivers get them.</summary>
public sealed class StageAnalyticTests
{
    private static List<string> Events(CourseRun run) => [.. ((MemoryAnalyticsSink)run.Game.Platform.EventLog).Events];

    private static string Id(CourseRun run, int index) => run.Generator.Stages[index].ID.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    private static void Die(CourseRun run)
    {
        run.Teleport(run.Body.Position - new Vector3(0, 40, 0));
        run.Frames(2);
    }

    [Fact]
    public void A_ride_reports_each_stage_started_died_in_and_passed_after_its_checkpoint_event()
    {
        var run = new CourseRun(stageNumber: 3, templates: 3);
        run.Frames(1);
        run.Stages.StartFirstStage();
        Die(run);
        Die(run);
        run.Reach(1);
        run.Reach(2);
        Die(run);
        run.Reach(3);

        Assert.Equal(
            [
                Id(run, 0) + "_StartStage", Id(run, 0) + "_DieInStage", Id(run, 0) + "_DieInStage",
                "Checkpoint_01", Id(run, 0) + "_PassStage", Id(run, 1) + "_StartStage",
                "Checkpoint_02", Id(run, 1) + "_PassStage", Id(run, 2) + "_StartStage", Id(run, 2) + "_DieInStage",
                // The last checkpoint ends the course: its pass, and no stage after it.
                "Checkpoint_03", Id(run, 2) + "_PassStage",
            ],
            Events(run));
        Assert.Equal(Events(run), ((MemoryAnalyticsSink)run.Game.Platform.EventTally).Events);
    }

    [Fact]
    public void The_first_stage_starts_once_however_often_the_bike_crosses_the_start_line_again()
    {
        var run = new CourseRun(stageNumber: 3, templates: 3);
        run.Frames(1);
        run.Stages.StartFirstStage();
        // A death before the first checkpoint puts the bike back behind the start line, which it crosses again.
        Die(run);
        run.Stages.StartFirstStage();
        run.Reach(1);
        run.Stages.StartFirstStage();

        Assert.Equal(
            [
                Id(run, 0) + "_StartStage", Id(run, 0) + "_DieInStage",
                "Checkpoint_01", Id(run, 0) + "_PassStage", Id(run, 1) + "_StartStage",
            ],
            Events(run));
    }

    [Fact]
    public void A_checkpoint_reached_past_another_names_the_stage_it_ends()
    {
        var run = new CourseRun(stageNumber: 3, templates: 3);
        run.Frames(1);
        run.Reach(2);

        Assert.Equal(["Checkpoint_02", Id(run, 1) + "_PassStage", Id(run, 2) + "_StartStage"], Events(run));
    }

    [Theory]
    // Resumed at checkpoint k of 3: a death names the stage after it, or the last stage at the finish.
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void A_resumed_run_reports_the_stage_after_its_checkpoint_and_never_one_past_the_course(int checkpoint, int stage)
    {
        var platform = PlatformServices.ForTests();
        platform.Preferences.SetString(WorldsDataService.SAVE_KEY,
            "{\"currentCheckpoint\":" + checkpoint + ",\"seed\":77,\"timeInMilliseconds\":1000,\"skipIsUsed\":false}");
        var run = new CourseRun(stageNumber: 3, templates: 3, platform: platform);
        run.Frames(1);
        Assert.Same(run.Generator.Stages[stage], run.Stages.CurrentStage);

        Die(run);
        // Its stage was started when the checkpoint was first reached: riding back over the start line starts nothing.
        run.Stages.StartFirstStage();

        Assert.Equal([Id(run, stage) + "_DieInStage"], Events(run));
    }
}

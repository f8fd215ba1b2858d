/*
 * Pins how the way generator turns a seed into a course: which stages it draws, where it lays them
 * and where the checkpoints stand. The repeatability and geometry tests build a CourseRun and read
 * its generator and checkpoints; two runs are compared through Layout, which flattens both into
 * one list, while Finish picks out the closing piece that Stages leaves out. The seed-drawing and
 * refusal tests call the generator directly, without building a run.
 */
using System.Numerics;
using CodeBase.Checkpoints;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.Course;

public class WayGeneratorTests
{
    [Theory]
    [InlineData(-77)]
    [InlineData(2024)]
    public void The_same_seed_lays_the_same_stages_in_the_same_places_on_every_load(int seed)
    {
        var first = new CourseRun(stageNumber: 4, templates: 6, seed: seed);
        var second = new CourseRun(stageNumber: 4, templates: 6, seed: seed);

        Assert.Equal(seed, first.Generator.Seed);
        Assert.Equal(Layout(first), Layout(second));
    }

    [Fact]
    public void Seed_0_draws_a_fresh_seed_that_Seed_reports_and_that_builds_the_same_course_again()
    {
        var fresh = new CourseRun(stageNumber: 4, templates: 6, seed: 0);
        Assert.NotEqual(0, fresh.Generator.Seed);

        // Feeding the reported seed back in proves that Seed holds the value the layout was really
        // drawn from, not just some non-zero number.
        var again = new CourseRun(stageNumber: 4, templates: 6, seed: fresh.Generator.Seed);
        Assert.Equal(Layout(fresh), Layout(again));
    }

    [Fact]
    public void A_freshly_drawn_seed_is_never_0_since_0_means_no_run()
    {
        // Both zeros are drawn and rejected, then -5 is accepted, so negative seeds count as
        // valid. The 9 left in the queue shows that drawing stops at the first usable value.
        var draws = new Queue<int>([0, 0, -5, 9]);
        Assert.Equal(-5, WayGenerator.FreshSeed(draws.Dequeue));
        Assert.Single(draws);
    }

    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 3)]
    [InlineData(10, 3, 3)] // more than the pool: every template once
    [InlineData(2, 2, 2)] // the second draw takes whatever is left
    public void Stages_run_end_to_end_with_a_checkpoint_after_each_but_the_last_and_one_at_the_finish(int stageNumber, int templates, int n)
    {
        var run = new CourseRun(stageNumber, templates, seed: 31337);
        var stages = run.Generator.Stages;
        var checkpoints = run.Checkpoints;

        // The expected count n is the smaller of stageNumber and templates: asking for 10 from a
        // pool of 3 gives 3 distinct stages, with none repeated to fill the gap.
        Assert.Equal(n, stages.Length);
        Assert.Equal(n, stages.Select(s => s.ID).Distinct().Count());
        Assert.All(stages, s => Assert.InRange(s.ID, 1, templates));
        Assert.Equal(Vector3.Zero, stages[0].Transform.Position);
        for (int i = 1; i < n; i++) Assert.Equal(stages[i - 1].EndPoint.Position, stages[i].Transform.Position);

        Assert.Equal(n, checkpoints.LastCheckpoint.Number);
        // Checkpoint numbers start at 1 and array indexes at 0, so with n = 3 checkpoints 1 and 2
        // stand at the ends of stages[0] and stages[1], and checkpoint 3 at the far end of the
        // finish.
        for (int k = 1; k < n; k++) Assert.Equal(stages[k - 1].EndPoint.Position, checkpoints.GetChecpoint(k).Transform.Position);
        var finish = Finish(run.Generator);
        Assert.Equal(stages[^1].EndPoint.Position, finish.Transform.Position);
        Assert.Equal(finish.EndPoint.Position, checkpoints.LastCheckpoint.Transform.Position);
        Assert.Equal(checkpoints.Transform, checkpoints.LastCheckpoint.Transform.Parent);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 0)]
    public void A_course_without_a_stage_is_refused_with_a_clear_error(int stageNumber, int templates)
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        var generator = new SceneObject(runtime, "Way").AddComponent<WayGenerator>();
        generator._startPoint = generator.Transform;
        generator._checkpointsManager = new SceneObject(runtime, "Checkpoints").AddComponent<CheckpointsManager>();
        generator._stageNumber = stageNumber;
        for (int id = 1; id <= templates; id++) generator._stageTemplates.Add(CourseRun.BoxStage(id, 10f));

        // The error comes from SetSeed, so the fields have to be wired before it is called.
        var error = Assert.Throws<InvalidOperationException>(() => generator.SetSeed(5));
        Assert.Contains("at least one stage template", error.Message);
    }

    private static List<(int Id, Vector3 Position)> Layout(CourseRun run)
    {
        // Checkpoints go in under negative numbers, as stage IDs start at 1, so the two kinds of
        // entry cannot be mistaken for each other.
        var layout = run.Generator.Stages.Select(s => (s.ID, s.Transform.Position)).ToList();
        for (int k = 1; k <= run.Checkpoints.LastCheckpoint.Number; k++)
            layout.Add((-k, run.Checkpoints.GetChecpoint(k).Transform.Position));
        return layout;
    }

    private static Stage Finish(WayGenerator generator)
    {
        for (int i = 0; i < generator.Transform.ChildCount; i++)
        {
            var stage = generator.Transform.GetChild(i).SceneObject.GetComponent<Stage>()!;
            // The finish is a child of the generator like the stages but is absent from Stages, so
            // the first child not found there is taken.
            if (Array.IndexOf(generator.Stages, stage) < 0) return stage;
        }
        throw new InvalidOperationException("No finish under the generator.");
    }
}

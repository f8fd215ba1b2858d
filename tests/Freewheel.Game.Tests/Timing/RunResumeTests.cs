/*
 * Checks how a run is written to preferences at a checkpoint, read back when a world is created,
 * and turned into a best time at the finish. Tests of resuming put JSON under SAVE_KEY before
 * building a CourseRun, because the constructor already applies it. The others set the watch and
 * validity by hand, then call Reach and compare what was stored.
 */
using CodeBase.Persistence;
using CodeBase.Timing;
using Freewheel.Engine.Analytics;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Platform;
using Freewheel.Game.Tests.Course;

namespace Freewheel.Game.Tests.Timing;

/// <summary>The stored run: written at every checkpoint, applied when a world scene is created.</summary>
public sealed class RunResumeTests
{
    private const int SEED = 4321;
    /// <summary>
    /// Marks a row with no key at all; 0 and negative numbers cannot serve, since they are tested
    /// as stored values.
    /// </summary>
    private const int NOTHING_STORED = int.MinValue;

    private static PlatformServices WithStoredRun(string json)
    {
        var platform = PlatformServices.ForTests();
        platform.Preferences.SetString(WorldsDataService.SAVE_KEY, json);
        return platform;
    }

    /// <summary>
    /// Field order and spacing matter, because tests compare the whole stored string. Run(0, 4321,
    /// 0, false) gives
    /// {"currentCheckpoint":0,"seed":4321,"timeInMilliseconds":0,"skipIsUsed":false}.
    /// </summary>
    private static string Run(int checkpoint, int seed, int milliseconds, bool skipIsUsed) =>
        "{\"currentCheckpoint\":" + checkpoint + ",\"seed\":" + seed + ",\"timeInMilliseconds\":" + milliseconds
        + ",\"skipIsUsed\":" + (skipIsUsed ? "true" : "false") + "}";

    [Fact]
    public void A_new_checkpoint_stores_the_run_with_its_course_time_and_validity_after_sending_its_event()
    {
        var run = new CourseRun(seed: SEED);
        var store = run.Game.Platform.Preferences;
        var events = (MemoryAnalyticsSink)run.Game.Platform.EventLog;
        run.Race.StartRace();
        // The watch is set but left stopped, so the stored time is exactly 41234.
        run.Watch.Setup(41234, enable: false);
        run.Validity.DontIncludeResult();
        int saveId = store.GetInt(SaveLoadService.SAVE_ID, 0);
        // The count before the checkpoint is the index of the first event that Reach sends.
        int sent = events.Events.Count;

        run.Reach(2);

        Assert.Equal(Run(2, SEED, 41234, true), store.GetString(WorldsDataService.SAVE_KEY, ""));
        // The save id rises by exactly one, so a checkpoint is a single commit.
        Assert.Equal(saveId + 1, store.GetInt(SaveLoadService.SAVE_ID, 0));
        Assert.Equal("Checkpoint_02", events.Events[sent]);
        Assert.Equal(events.Events, ((MemoryAnalyticsSink)run.Game.Platform.EventTally).Events);
    }

    [Theory]
    // A course of six checkpoints: the watch runs while a stage is left to ride, stays stopped at the finish.
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_stored_run_resumes_at_its_checkpoint_on_its_course_with_its_time_and_validity(int checkpoint, bool running)
    {
        // The seed passed here is 1, so finding 4321 in the generator proves that the stored run
        // wins.
        var run = new CourseRun(stageNumber: 6, templates: 6, seed: 1, platform: WithStoredRun(Run(checkpoint, SEED, 61500, true)));
        run.Frames(1);

        Assert.Equal(SEED, run.Generator.Seed);
        Assert.Same(run.Checkpoints.GetChecpoint(checkpoint), run.Interactor.CurrentCheckpoint);
        Assert.InRange(System.Numerics.Vector3.Distance(run.Body.Position, run.Checkpoints.GetChecpoint(checkpoint).Transform.Position), 0f, 1.5f);
        Assert.Equal(running, run.Watch._count);
        // A running watch may add a little during the frame above, so up to 40 ms over the stored
        // time is accepted.
        Assert.InRange(run.Watch.TimeInMilliseconds, 61500, 61540);
        Assert.True(run.Validity.ResultIsInvalid);
        Assert.Equal(0, run.Deaths);
    }

    [Fact]
    public void A_fresh_store_draws_a_new_course_and_a_valid_run_from_the_start()
    {
        // Seed 0 leaves the choice to the game: two runs must get different seeds, neither of them
        // 0.
        var first = new CourseRun(seed: 0);
        var second = new CourseRun(seed: 0);

        Assert.NotEqual(0, first.Generator.Seed);
        Assert.NotEqual(first.Generator.Seed, second.Generator.Seed);
        Assert.Null(first.Interactor.CurrentCheckpoint);
        Assert.False(first.Watch._count);
        Assert.Equal(0, first.Watch.TimeInMilliseconds);
        Assert.False(first.Validity.ResultIsInvalid);
    }

    [Fact]
    public void A_stored_seed_without_a_checkpoint_rebuilds_the_course_and_starts_at_the_start()
    {
        // Checkpoint 0 means none reached yet, so only the seed carries over and no respawn
        // checkpoint is set.
        var run = new CourseRun(seed: 1, platform: WithStoredRun(Run(0, SEED, 0, false)));

        Assert.Equal(SEED, run.Generator.Seed);
        Assert.Null(run.Interactor.CurrentCheckpoint);
        Assert.Equal(0, run.Watch.TimeInMilliseconds);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_checkpoint_this_course_does_not_have_is_kept_aside_and_the_run_starts_at_the_start_of_its_course(int checkpoint)
    {
        string stored = Run(checkpoint, SEED, 30000, true);
        var log = new MemorySink();
        CourseRun run;
        // The log is captured around the constructor alone, since that is where the stored run is
        // read and rejected.
        using (Log.Capture(log)) run = new CourseRun(seed: 1, platform: WithStoredRun(stored));
        run.Frames(1);

        var store = run.Game.Platform.Preferences;
        Assert.Equal(SEED, run.Generator.Seed);
        Assert.Null(run.Interactor.CurrentCheckpoint);
        Assert.Equal(CourseRun.Start.Z, run.Body.Position.Z, 0.5f);
        Assert.Equal(0, run.Watch.TimeInMilliseconds);
        Assert.False(run.Validity.ResultIsInvalid);
        // The rejected text is kept whole under UNREADABLE_KEY, while SAVE_KEY gets a clean run
        // that keeps only the seed: checkpoint 0, time 0, valid.
        Assert.Equal(stored, store.GetString(WorldsDataService.UNREADABLE_KEY, ""));
        Assert.Equal(Run(0, SEED, 0, false), store.GetString(WorldsDataService.SAVE_KEY, ""));
        Assert.Single(log.Lines, line => line.Message.Contains(WorldsDataService.UNREADABLE_KEY, StringComparison.Ordinal));
    }

    /// <summary>
    /// NINE_NINES, 0 and -3 count as no best, so 5000 replaces them. 4000 is faster and stays, and
    /// an invalid run leaves 6000 alone. The last row reads NINE_NINES because that is the fallback
    /// when no key was written.
    /// </summary>
    [Theory]
    // stored best (NOTHING_STORED: no key), invalid run, time of the run, best afterwards
    [InlineData(NOTHING_STORED, false, 5000, 5000)]
    [InlineData(Constants.NINE_NINES, false, 5000, 5000)]
    [InlineData(0, false, 5000, 5000)]
    [InlineData(-3, false, 5000, 5000)]
    [InlineData(6000, false, 5000, 5000)]
    [InlineData(4000, false, 5000, 4000)]
    [InlineData(5000, false, 5000, 5000)]
    [InlineData(6000, true, 5000, 6000)]
    [InlineData(NOTHING_STORED, true, 5000, Constants.NINE_NINES)]
    public void A_finish_keeps_its_time_as_the_best_only_when_valid_and_faster(int storedBest, bool invalid, int milliseconds, int expected)
    {
        var platform = PlatformServices.ForTests();
        if (storedBest != NOTHING_STORED) platform.Preferences.SetInt(BestTime.KeyOf(1), storedBest);
        var run = new CourseRun(platform: platform);
        run.Race.StartRace();
        run.Watch.Setup(milliseconds, enable: false);
        if (invalid) run.Validity.DontIncludeResult();

        // Jumping straight to the last checkpoint finishes the race, with the time set on the
        // stopped watch.
        run.Reach(run.Checkpoints.LastCheckpoint.Number);

        Assert.Equal(expected, platform.Preferences.GetInt(BestTime.KeyOf(1), Constants.NINE_NINES));
    }

    [Fact]
    public void The_validity_is_lost_once_and_a_setup_always_announces_itself()
    {
        var run = new CourseRun();
        int changes = 0;
        run.Validity.onValidityChanged += () => changes++;

        run.Validity.DontIncludeResult();
        run.Validity.DontIncludeResult();
        Assert.Equal(1, changes);

        // Setup raises the event even when the value stays the same: the run is already invalid
        // here, yet the count goes from 1 to 3 over the two calls.
        run.Validity.Setup(true);
        run.Validity.Setup(false);
        Assert.Equal(3, changes);
        Assert.False(run.Validity.ResultIsInvalid);
    }
}

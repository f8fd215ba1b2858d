/*
 * Checks how a run's figures are gathered and written: the percentiles of FrameTimeHistogram, the
 * JSON form of RunReport, and RunRecorder, which builds reports from a GameRuntime living in the
 * test process. The recorder tests call Begin, then play frames or course events, then Finish,
 * which can be called repeatedly for successive reports. Course figures reach a report through the
 * CourseRecord obtained from the same runtime, without being handed to the recorder.
 */
using System.Text.Json;
using CodeBase.Course;
using Freewheel.Desktop.Reporting;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Desktop.Tests.Reporting;

public sealed class RunReportTests
{
    [Fact]
    public void Percentiles_are_within_one_percent_whatever_the_spread()
    {
        var histogram = new FrameTimeHistogram();
        // 1..1000 ms once each: p50 = 500, p95 = 950, p99 = 990.
        for (int i = 1; i <= 1000; i++) histogram.Add(i);

        Assert.Equal(1000, histogram.Count);
        // The estimate may lie above the exact percentile but not below it, by about one percent:
        // 500 * 1.01 = 505, and 950 * 1.01 = 959.5, rounded up to 960.
        Assert.InRange(histogram.Percentile(0.50), 500, 505);
        Assert.InRange(histogram.Percentile(0.95), 950, 960);
        Assert.InRange(histogram.Percentile(0.99), 990, 1000);
    }

    [Fact]
    public void Tiny_huge_and_missing_frame_times_stay_in_range()
    {
        var empty = new FrameTimeHistogram();
        Assert.Equal(0, empty.Percentile(0.5));

        var histogram = new FrameTimeHistogram();
        histogram.Add(0);
        histogram.Add(0.0004);
        histogram.Add(1e9);

        // Of the three samples the median is the second, 0.0004 ms, which comes out as the
        // smallest reported value, 0.001.
        Assert.Equal(0.001, histogram.Percentile(0.5));
        // The 99th percentile falls on the 1e9 sample, which is held down to about 100,000 ms,
        // give or take one percent.
        Assert.InRange(histogram.Percentile(0.99), 99_000, 101_000);
    }

    [Fact]
    public void The_report_json_has_the_documented_names()
    {
        var report = new RunReport
        {
            Frames = 200,
            SimulatedSeconds = 4,
            WallSeconds = 0.5,
            FrameTimeMs = new RunReport.FrameTimePercentiles { P50 = 1, P95 = 2, P99 = 3 },
            GcBytesPerFrame = 0,
            ActiveSceneBuildIndex = 1,
            ErrorsLogged = 2,
            StartupMs = 180.5,
            PeakRssMiB = 96.2,
            Renderer = "llvmpipe",
            Quality = "low",
            World = 2,
            Seed = -17,
            StageIds = [3, 1],
            CheckpointsReached = 2,
            Deaths = 1,
            Finished = true,
            FinishSeconds = 61.25,
        };

        using var json = JsonDocument.Parse(report.ToJson());
        var names = new List<string>();
        foreach (var p in json.RootElement.EnumerateObject()) names.Add(p.Name);

        // The comparison covers order as well as spelling. The last four names were given no value
        // above, so unset figures must still be written.
        Assert.Equal(["frames", "simulatedSeconds", "wallSeconds", "frameTimeMs", "gcBytesPerFrame", "activeSceneBuildIndex", "errorsLogged", "startupMs", "peakRssMiB", "renderer", "quality",
            "world", "seed", "stageIds", "checkpointsReached", "deaths", "finished", "finishSeconds",
            "resumedCheckpoint", "resumedMilliseconds", "finishMilliseconds", "resultValid"], names);
        Assert.Equal(3, json.RootElement.GetProperty("frameTimeMs").GetProperty("p99").GetDouble());
        var back = RunReport.FromJson(report.ToJson());
        Assert.Equal(2, back.ErrorsLogged);
        Assert.Equal(180.5, back.StartupMs);
        Assert.Equal(96.2, back.PeakRssMiB);
        Assert.Equal([3, 1], back.StageIds!);
        Assert.Equal(61.25, back.FinishSeconds);
    }

    [Fact]
    public void The_report_tells_of_the_course_the_game_recorded()
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        var recorder = new RunRecorder();
        recorder.Begin(runtime);
        var empty = recorder.Finish(runtime);

        var course = CourseRecord.Of(runtime);
        // The run starts from checkpoint 2, yet CheckpointsReached is expected to be 1 after the
        // call below: the resumed checkpoint is reported apart and not added in.
        course.Begin(3, 12345, [5, 9, 2], resumedCheckpoint: 2, resumedMilliseconds: 41234);
        course.CheckpointReached(1);
        course.Died();
        var riding = recorder.Finish(runtime);
        course.Finished(80.123456, milliseconds: 75456, valid: false);
        var finished = recorder.Finish(runtime);

        // The first two reports are examined only after the course has moved on, so each must keep
        // the state it had when Finish returned it.
        Assert.Contains("\"world\": null", empty.ToJson());
        Assert.Null(empty.StageIds);
        Assert.False(empty.Finished);
        Assert.Equal((3, 12345), (riding.World, riding.Seed));
        Assert.Equal([5, 9, 2], riding.StageIds!);
        Assert.Equal((1, 1), (riding.CheckpointsReached, riding.Deaths));
        Assert.False(riding.Finished);
        Assert.Contains("\"finishSeconds\": null", riding.ToJson());
        Assert.True(finished.Finished);
        // Seconds are rounded to four decimals, 80.123456 to 80.1235. The milliseconds are passed
        // on as given, 75456, not worked out from the seconds.
        Assert.Equal(80.1235, finished.FinishSeconds);
        Assert.Equal((2, 41234), (riding.ResumedCheckpoint, riding.ResumedMilliseconds));
        Assert.Null(riding.FinishMilliseconds);
        Assert.Equal((75456, false), (finished.FinishMilliseconds, finished.ResultValid));
    }

    [Fact]
    public void Start_up_is_taken_at_the_first_frame_of_a_world_and_kept()
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        runtime.Scenes.Define(0, "Boot", _ => { });
        runtime.Scenes.Define(1, "World 1", _ => { });
        var recorder = new RunRecorder();
        runtime.Start();
        recorder.Begin(runtime);

        Frame(runtime, recorder);
        // Scene 0 is no world, so a frame spent there leaves the start-up time unset.
        Assert.Null(recorder.StartupMs);

        runtime.Scenes.LoadAsync(1);
        Frame(runtime, recorder);
        double? startup = recorder.StartupMs;
        Frame(runtime, recorder);

        // A comparison with null is false in C#, so this also fails when the first frame after the
        // load set no time.
        Assert.True(startup > 0);
        Assert.Equal(startup, recorder.StartupMs);
        Assert.Equal(startup, recorder.Finish(runtime).StartupMs);
    }

    [Fact]
    public void A_run_that_never_reached_a_world_reports_no_start_up_time()
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        runtime.Scenes.Define(0, "Boot", _ => { });
        var recorder = new RunRecorder();
        runtime.Start();
        recorder.Begin(runtime);
        Frame(runtime, recorder);

        var report = recorder.Finish(runtime);

        Assert.Null(report.StartupMs);
        Assert.Contains("\"startupMs\": null", report.ToJson());
        // Peak memory does not depend on reaching a world, so it is reported even here.
        Assert.True(report.PeakRssMiB > 0);
    }

    private static void Frame(GameRuntime runtime, RunRecorder recorder)
    {
        // The game's frame runs before the recorder hears of it, so a scene loaded during that
        // frame is already active when FrameDone looks.
        runtime.RunFrame(runtime.Time.FixedDeltaTime);
        recorder.FrameDone(runtime.Time.FixedDeltaTime);
    }
}

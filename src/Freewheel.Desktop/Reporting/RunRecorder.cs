using System.Diagnostics;
using CodeBase.Course;
using Freewheel.Desktop.Rendering;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace Freewheel.Desktop.Reporting;

/// <summary>Measures a run frame by frame (without allocating) and turns it into a <see cref="RunReport"/>.</summary>
internal sealed class RunRecorder
{
    /// <summary>Frames left out of the allocation figure: start-up, JIT and first scene loads allocate.</summary>
    public const int WarmupFrames = 60;

    private readonly FrameTimeHistogram _frameTimes = new();
    private readonly Stopwatch _wall = new();
    private long _frames;
    private long _bytesAtStart;
    private long _bytesAfterWarmup;
    private long _bytesAtLastFrame;
    private GameRuntime? _runtime;
    private double? _startupMs;

    public long Frames => _frames;

    /// <summary>Process start to the end of the first frame of a world (build index 1 and up), once it came.</summary>
    public double? StartupMs => _startupMs;

    /// <summary>Set by a window's host: its GL renderer string. Headless leaves it null, and the report has no quality either.</summary>
    public string? Renderer { get; set; }

    public void Begin(GameRuntime runtime)
    {
        _runtime = runtime;
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        _wall.Restart();
    }

    /// <summary>Call on the main thread once per frame, after it was shown, with the frame's real length.</summary>
    public void FrameDone(double frameSeconds)
    {
        _frames++;
        _frameTimes.Add(frameSeconds * 1000.0);
        // Up to the last frame only: the quit hooks and the screenshot after it are no frame's cost.
        _bytesAtLastFrame = GC.GetAllocatedBytesForCurrentThread();
        if (_frames == WarmupFrames) _bytesAfterWarmup = _bytesAtLastFrame;
        // The boot scene is build index 0; the first frame of a world is the first one the player can ride in.
        if (_startupMs == null && _runtime?.Scenes.Active.BuildIndex > 0)
            _startupMs = Math.Round(ProcessFigures.Age().TotalMilliseconds, 1);
    }

    public RunReport Finish(GameRuntime runtime)
    {
        _wall.Stop();
        var course = CourseRecord.Of(runtime);
        // A run no longer than the warm-up is measured from its start.
        double bytesPerFrame = _frames > WarmupFrames
            ? (double)(_bytesAtLastFrame - _bytesAfterWarmup) / (_frames - WarmupFrames)
            : _frames > 0 ? (double)(_bytesAtLastFrame - _bytesAtStart) / _frames : 0;
        return new RunReport
        {
            Frames = _frames,
            SimulatedSeconds = Math.Round(runtime.Time.Time, 4),
            WallSeconds = Math.Round(_wall.Elapsed.TotalSeconds, 4),
            FrameTimeMs = new RunReport.FrameTimePercentiles
            {
                P50 = _frameTimes.Percentile(0.50),
                P95 = _frameTimes.Percentile(0.95),
                P99 = _frameTimes.Percentile(0.99),
            },
            GcBytesPerFrame = Math.Round(bytesPerFrame, 2),
            ActiveSceneBuildIndex = runtime.Scenes.Active.BuildIndex,
            ErrorsLogged = Log.ErrorCount,
            StartupMs = _startupMs,
            PeakRssMiB = Math.Round(ProcessFigures.PeakResidentMiB(), 1),
            Renderer = Renderer,
            Quality = Renderer != null ? QualityPreset.For(runtime.Rendering.Quality).Name : null,
            World = course.HasCourse ? course.World : null,
            Seed = course.HasCourse ? course.Seed : null,
            StageIds = course.HasCourse ? [.. course.StageIds] : null,
            CheckpointsReached = course.CheckpointsReached,
            Deaths = course.Deaths,
            Finished = course.HasFinished,
            FinishSeconds = course.FinishSeconds is double seconds ? Math.Round(seconds, 4) : null,
            ResumedCheckpoint = course.ResumedCheckpoint,
            ResumedMilliseconds = course.ResumedMilliseconds,
            FinishMilliseconds = course.FinishMilliseconds,
            ResultValid = course.ResultValid,
        };
    }
}

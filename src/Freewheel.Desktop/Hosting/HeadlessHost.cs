using System.Diagnostics;
using Freewheel.Desktop.Reporting;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace Freewheel.Desktop.Hosting;

/// <summary>
/// No window, GPU or sound card: every frame lasts exactly one physics step and frames run back to back.
/// Without --frames the run lasts until the game quits or the process gets Ctrl+C / SIGTERM.
/// </summary>
internal sealed class HeadlessHost(FrameLimit limit) : IGameHost
{
    public const string UnlimitedRunMessage = "Running headless with no --frames: stop with Ctrl+C or SIGTERM";

    public void Attach(GameRuntime runtime)
    {
    }

    public void Run(GameRuntime runtime, RunRecorder recorder)
    {
        long ticks = Stopwatch.GetTimestamp();
        while (!limit.Reached(runtime, recorder))
        {
            runtime.RunFrame(runtime.Time.FixedDeltaTime);
            long now = Stopwatch.GetTimestamp();
            recorder.FrameDone(Stopwatch.GetElapsedTime(ticks, now).TotalSeconds);
            ticks = now;
            if (recorder.Frames == 1 && !limit.HasFrameCount) Log.Info(UnlimitedRunMessage);
        }
    }

    public bool Finish() => true;

    public void Dispose()
    {
    }
}

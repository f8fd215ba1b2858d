using Freewheel.Desktop.Reporting;
using Freewheel.Engine.Core;

namespace Freewheel.Desktop.Hosting;

/// <summary>When a run ends: the game asked to quit, a signal came, or the --frames count was reached.</summary>
internal readonly struct FrameLimit(int? frames, QuitSignal signal)
{
    public bool HasFrameCount => frames.HasValue;

    public bool Reached(GameRuntime runtime, RunRecorder recorder) =>
        runtime.QuitRequested || signal.Requested || (frames is int n && recorder.Frames >= n);
}

/*
 * Checks that the recorder's allocation figure covers frames only, and that a run without a window
 * reports neither renderer nor quality.
 */
using Freewheel.Desktop.Reporting;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Desktop.Tests.Reporting;

[Collection(AllocationMeasurement.Name)]
public sealed class RunRecorderTests
{
    [Fact]
    public void What_is_allocated_after_the_last_frame_is_no_frames_cost()
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        var recorder = new RunRecorder();
        recorder.Begin(runtime);
        for (int i = 0; i < RunRecorder.WarmupFrames + 100; i++) recorder.FrameDone(1.0 / 60);

        // Counted up to Finish, these bytes would show as about 1,000 per frame over the 100
        // frames after the warm-up.
        GC.KeepAlive(new byte[100_000]); // as the quit hooks and the screenshot do
        var report = recorder.Finish(runtime);

        Assert.Equal(0, report.GcBytesPerFrame);
        Assert.Null(report.Renderer);
        Assert.Null(report.Quality);
    }
}

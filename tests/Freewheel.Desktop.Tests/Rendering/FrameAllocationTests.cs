using Freewheel.Desktop.Tests.Interface;
using Xunit.Abstractions;

namespace Freewheel.Desktop.Tests.Rendering;

/// <summary>A world's frames in the real window, every pass of the high preset drawn, allocate nothing once warmed up.</summary>
public class FrameAllocationTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void A_world_frame_in_the_window_allocates_nothing()
    {
        string? xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed, so no real window can be opened here.");
        string stem = Path.Combine(Path.GetTempPath(), "freewheel-frame-allocation-" + Environment.ProcessId);
        try
        {
            WindowChild.RunUnderXvfb(output, xvfb!, stem + ".png", FrameAllocationPreview.Verb, stem + ".png", stem + ".txt");
            Assert.Equal("0", File.ReadAllText(stem + ".txt"));
        }
        finally
        {
            File.Delete(stem + ".png");
            File.Delete(stem + ".txt");
        }
    }
}

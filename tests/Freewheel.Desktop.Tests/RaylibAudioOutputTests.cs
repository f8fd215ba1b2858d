using Freewheel.Desktop.Audio;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Desktop.Tests;

public class RaylibAudioOutputTests
{
    [Fact]
    public void A_headless_run_opens_no_device_and_says_once_that_it_is_silent()
    {
        using var log = new LogCapture();
        var runtime = new GameRuntime(PlatformServices.ForTests());
        var silent = runtime.Audio.Output;

        Assert.Null(RaylibAudioOutput.Open(runtime, headless: true));

        Assert.Same(silent, runtime.Audio.Output);
        Assert.Single(log.Sink.Lines, l => l.Message.StartsWith("Audio:", StringComparison.Ordinal));
    }
}

/*
 * Checks that the game runs on silently, with a single message, when it has no sound device. The
 * headless case calls Open in this process and reads the captured log; the other starts the real
 * game under a virtual display and reads its error stream.
 */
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
        // Taken before Open, to prove afterwards that the runtime still holds the very same output
        // object.
        var silent = runtime.Audio.Output;

        Assert.Null(RaylibAudioOutput.Open(runtime, headless: true));

        Assert.Same(silent, runtime.Audio.Output);
        Assert.Single(log.Sink.Lines, l => l.Message.StartsWith("Audio:", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_window_run_without_a_sound_card_prints_one_audio_line_and_nothing_from_the_sound_libraries()
    {
        string? xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed; the real-window tests need it.");
        // With a sound card present the device could open, and the expected message would not
        // appear.
        Skip.If(Directory.Exists("/dev/snd"), "this machine has a sound card.");
        var root = Directory.CreateTempSubdirectory("fw-no-card-").FullName;
        try
        {
            // A separate process is used because native sound libraries can write straight to
            // stderr, past the captured log.
            var run = GameProcess.Run(
                ["--frames", "5", "--data-dir", Path.Combine(root, "data")],
                wrapper: xvfb,
                wrapperArgs: ["-a", "-s", "-screen 0 640x480x24"]);

            Assert.True(run.ExitCode == 0, run.Stderr);
            Assert.DoesNotContain(run.StderrLines, l => l.StartsWith("ALSA", StringComparison.Ordinal));
            // Ignoring case makes the count cover any line that mentions audio.
            var audio = Assert.Single(run.StderrLines, l => l.Contains("audio", StringComparison.OrdinalIgnoreCase));
            Assert.Contains("no sound device could be opened", audio);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}

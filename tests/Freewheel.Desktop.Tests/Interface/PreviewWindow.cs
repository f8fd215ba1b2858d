using Freewheel.Desktop.Hosting;
using Freewheel.Desktop.Options;
using Freewheel.Desktop.Reporting;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Desktop.Tests.Interface;

/// <summary>The window host around a runtime a check sets up: runs it for a number of frames and saves the last one.</summary>
internal static class PreviewWindow
{
    /// <summary>
    /// Runs a fresh runtime (in a data folder of its own) for <paramref name="frames"/> frames in the window and
    /// saves the last frame to <paramref name="screenshotPath"/>; <paramref name="setUp"/> defines its scenes
    /// before the window attaches to it.
    /// </summary>
    public static int Run(string screenshotPath, int frames, Action<GameRuntime> setUp)
    {
        var data = Directory.CreateTempSubdirectory("freewheel-preview-").FullName;
        try
        {
            var options = new LaunchOptions { DataDirectory = data, Frames = frames, ScreenshotPath = screenshotPath };
            using var signal = new QuitSignal();
            using var host = DesktopHost.Open(options, new FrameLimit(frames, signal));
            var runtime = new GameRuntime(PlatformServices.ForTests(data));
            setUp(runtime);
            var recorder = new RunRecorder();
            host.Attach(runtime);
            runtime.Start();
            recorder.Begin(runtime);
            host.Run(runtime, recorder);
            runtime.Quit();
            host.Finish();
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Runs one scene that <paramref name="build"/> makes, with no splash card, as <see cref="Run"/> does.</summary>
    public static int RunScene(string screenshotPath, int frames, Action<GameRuntime> build) => Run(screenshotPath, frames, runtime =>
    {
        runtime.Scenes.Define(0, "Preview", _ => build(runtime));
        runtime.Platform.Splash.Stop(SplashStopMode.Immediate);
    });
}

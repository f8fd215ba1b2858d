using CodeBase;
using CodeBase.Content;
using CodeBase.Presentation;
using Freewheel.Desktop.Hosting;
using Freewheel.Desktop.Options;
using Freewheel.Desktop.Reporting;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Desktop.Tests.Interface;

/// <summary>The real game in a real window on world 1, its settings panel open or closed; saves the last frame.</summary>
internal static class SettingsPanelPreview
{
    public const string Verb = "--settings-panel-preview";
    private const int Frames = 120;

    public const string Open = "open";
    public const string Closed = "closed";

    public static int Run(string screenshotPath, string panel)
    {
        var data = Directory.CreateTempSubdirectory("freewheel-preview-").FullName;
        try
        {
            var options = new LaunchOptions { DataDirectory = data, Frames = Frames, ScreenshotPath = screenshotPath };
            using var signal = new QuitSignal();
            using var host = DesktopHost.Open(options, new FrameLimit(Frames, signal));
            var runtime = new GameRuntime(PlatformServices.ForTests(data));
            GameEntry.Install(runtime);
            runtime.Scenes.Define(1, "World 1", scene =>
            {
                PracticeScene.Build(scene);
                if (panel == Open) runtime.Scenes.FindFirst<SettingsPanel>()!.Open();
            });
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
}

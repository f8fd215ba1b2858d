using System.Globalization;
using CodeBase;
using CodeBase.Content;
using CodeBase.Content.Files;
using CodeBase.Timing;
using CodeBase.Worlds;
using Freewheel.Desktop.Options;

namespace Freewheel.Desktop.Tests.Interface;

/// <summary>The real game in a real window on world 1 with world 2 open (world 1 has a best time), its world list open; saves the last frame.</summary>
internal static class WorldListPreview
{
    public const string Verb = "--world-list-preview";
    private const int Frames = 60;

    public static int Run(string screenshotPath) => PreviewWindow.Run(screenshotPath, Frames, runtime =>
    {
        ContentCatalog.Install(runtime, ContentLoader.Load(LaunchOptions.ShippedContentDirectory, CultureInfo.InvariantCulture));
        GameEntry.Install(runtime);
        runtime.Platform.Preferences.SetInt(BestTime.KeyOf(1), 61000);
        runtime.Scenes.Define(1, "World 1", scene =>
        {
            WorldScene.Build(scene, 1);
            runtime.Scenes.FindFirst<WorldListPanel>()!.Open();
        });
    });
}

using System.Globalization;
using CodeBase;
using CodeBase.Content;
using CodeBase.Content.Files;
using CodeBase.Presentation;
using Freewheel.Desktop.Options;

namespace Freewheel.Desktop.Tests.Interface;

/// <summary>The real game in a real window on world 1 in a language, its settings panel open or closed; saves the last frame.</summary>
internal static class SettingsPanelPreview
{
    public const string Verb = "--settings-panel-preview";
    private const int Frames = 120;

    public const string Open = "open";
    public const string Closed = "closed";

    /// <summary>Plays in the language of <paramref name="culture"/> ("de-DE"; "" is the invariant culture, English).</summary>
    public static int Run(string screenshotPath, string panel, string culture) => PreviewWindow.Run(screenshotPath, Frames, runtime =>
    {
        ContentCatalog.Install(runtime, ContentLoader.Load(LaunchOptions.ShippedContentDirectory, CultureInfo.GetCultureInfo(culture)));
        GameEntry.Install(runtime);
        runtime.Scenes.Define(1, "World 1", scene =>
        {
            WorldScene.Build(scene, 1);
            if (panel == Open) runtime.Scenes.FindFirst<SettingsPanel>()!.Open();
        });
    });
}

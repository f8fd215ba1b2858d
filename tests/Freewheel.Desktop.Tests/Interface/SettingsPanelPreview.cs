using CodeBase;
using CodeBase.Content;
using CodeBase.Presentation;

namespace Freewheel.Desktop.Tests.Interface;

/// <summary>The real game in a real window on world 1, its settings panel open or closed; saves the last frame.</summary>
internal static class SettingsPanelPreview
{
    public const string Verb = "--settings-panel-preview";
    private const int Frames = 120;

    public const string Open = "open";
    public const string Closed = "closed";

    public static int Run(string screenshotPath, string panel) => PreviewWindow.Run(screenshotPath, Frames, runtime =>
    {
        GameEntry.Install(runtime);
        runtime.Scenes.Define(1, "World 1", scene =>
        {
            PracticeScene.Build(scene);
            if (panel == Open) runtime.Scenes.FindFirst<SettingsPanel>()!.Open();
        });
    });
}

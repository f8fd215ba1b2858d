using System.Numerics;
using CodeBase.Audio;
using CodeBase.Bike;
using CodeBase.Presentation;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Content;

/// <summary>
/// The gear button (top right) and the settings panel: three sliders, the two mute boxes, the graphics
/// quality (low, medium, high), the "No ads" box, Resume and (on desktops) Quit.
/// </summary>
public static class SettingsPanelBuilder
{
    private static readonly Color Ink = Color.FromHex("#1E2A3A");
    private static readonly Color PanelColor = Color.FromHex("#F4F6FA");
    private static readonly Color Accent = Color.FromHex("#2E86DE");
    private static readonly Color Track = Color.FromHex("#C9D3E0");

    public static SettingsPanel Build(GameRuntime runtime, FollowCameraController? cameraController)
    {
        var canvas = UiFactory.Canvas(runtime, "Settings Canvas", sortOrder: 100);
        var root = canvas.Transform;

        var gear = UiFactory.IconButton(root, "Gear", new Vector2(1f, 1f), new Vector2(-80, -80), new Vector2(104, 104),
            Color.White.WithAlpha(0.9f), UiIcons.Gear, Ink);

        var panel = UiFactory.Stretched(root, "Settings Panel");
        UiFactory.Image(panel, Color.Black.WithAlpha(0.45f)); // dims and blocks the scene behind

        var center = new Vector2(0.5f, 0.5f);
        var size = new Vector2(960, 680);
        UiFactory.Image(UiFactory.Rect(panel.Transform, "Shadow", center, new Vector2(0, -12), size + new Vector2(24, 24)),
            Color.Black.WithAlpha(0.25f), 44);
        var box = UiFactory.Rect(panel.Transform, "Box", center, Vector2.Zero, size);
        UiFactory.Image(box, PanelColor, 36);
        UiFactory.Text(UiFactory.Rect(box.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(800, 90)),
            Localized.Text(runtime, "Settings/Settings"), 68, Ink);

        var sound = Row(box.Transform, "Sound", Localized.Text(runtime, "Settings/Sound"), 180);
        var music = Row(box.Transform, "Music", Localized.Text(runtime, "Settings/Music"), 80);
        var sensitivity = Row(box.Transform, "Sensitivity", Localized.Text(runtime, "Settings/Sensitivity"), -20);
        sound.SetValueWithoutNotify(0.5f);
        music.SetValueWithoutNotify(0.5f);
        UiFactory.Text(UiFactory.Rect(box.Transform, "Mute Label", new Vector2(0f, 0.5f), new Vector2(880, 250), new Vector2(140, 50)),
            Localized.Text(runtime, "Settings/Mute"), 32, Ink);
        var soundMute = MuteBox(box.Transform, "Sound", 180);
        var musicMute = MuteBox(box.Transform, "Music", 80);
        var quality = QualityRow(runtime, box.Transform, -120);
        // The boards open from here too, in the box's top left corner.
        LeaderboardPanelBuilder.AddOpenButton(box.Transform, new Vector2(0f, 1f), new Vector2(72, -68), new Vector2(80, 80), Track, Ink);
        AdsSettingBuilder.Build(runtime, box.Transform);

        // Desktops get a quit button beside Resume; a phone app is left the phone's own way.
        bool desktop = runtime.Platform.Portal.IsDesktop;
        var buttonSize = new Vector2(320, 96);
        var close = UiFactory.Button(box.Transform, "Close", new Vector2(0.5f, 0f), new Vector2(desktop ? -180 : 0, 90), buttonSize,
            Accent, Localized.Text(runtime, "Settings/Resume"), Color.White);
        var quit = desktop
            ? UiFactory.Button(box.Transform, "Quit", new Vector2(0.5f, 0f), new Vector2(180, 90), buttonSize, Track,
                Localized.Text(runtime, "Settings/Quit"), Ink)
            : null;

        var settings = canvas.SceneObject.AddComponent<Settings>();
        settings.Configure(sound, music, sensitivity, cameraController);
        var volumes = canvas.SceneObject.AddComponent<AudioSettingsView>();
        volumes._soundSlider = sound;
        volumes._musicSlider = music;
        var audio = AudioManager.Instance(runtime);
        soundMute.SetIsOnWithoutNotify(audio?.GetSoundMuted() ?? false);
        musicMute.SetIsOnWithoutNotify(audio?.GetMusicMuted() ?? false);
        var audioCalls = canvas.SceneObject.AddComponent<AudioManagerComponent>();
        soundMute.onValueChanged += audioCalls.ToggleSoundMuted;
        musicMute.onValueChanged += audioCalls.ToggleMusicMuted;
        canvas.SceneObject.AddComponent<GraphicsQualityView>().Configure(quality[0], quality[1], quality[2], Accent, Color.White, Track, Ink);
        var panelComponent = canvas.SceneObject.AddComponent<SettingsPanel>();
        panelComponent.Configure(panel.SceneObject, gear, close, quit);
        return panelComponent;
    }

    private static Slider Row(Transform box, string name, string label, float y)
    {
        UiFactory.Text(UiFactory.Rect(box, name + " Label", new Vector2(0f, 0.5f), new Vector2(220, y), new Vector2(300, 80)),
            label, 44, Ink, TextAlignment.MiddleLeft);
        var slider = UiFactory.Slider(box, name + " Slider", new Vector2(0f, 0.5f), new Vector2(580, y), new Vector2(420, 22),
            Track, Accent, Ink);
        return slider;
    }

    // Low, medium and high side by side where the other rows have their sliders.
    private static Button[] QualityRow(GameRuntime runtime, Transform box, float y)
    {
        UiFactory.Text(UiFactory.Rect(box, "Quality Label", new Vector2(0f, 0.5f), new Vector2(220, y), new Vector2(300, 80)),
            Localized.Text(runtime, "Settings/Quality"), 44, Ink, TextAlignment.MiddleLeft);
        (string Name, string Key)[] presets = [("Low", "Quality/Low"), ("Medium", "Quality/Medium"), ("High", "Quality/High")];
        var buttons = new Button[presets.Length];
        for (int i = 0; i < presets.Length; i++)
            buttons[i] = UiFactory.Button(box, "Quality " + presets[i].Name, new Vector2(0f, 0.5f), new Vector2(438 + i * 142, y), new Vector2(136, 64),
                Track, Localized.Text(runtime, presets[i].Key), Ink);
        return buttons;
    }

    /// <summary>
    /// The label only names the object; the visible word "Mute" is written once above the column.
    /// </summary>
    private static Toggle MuteBox(Transform box, string label, float y) =>
        UiFactory.Toggle(box, label + " Mute", new Vector2(0f, 0.5f), new Vector2(880, y), 56, Track, Ink);
}

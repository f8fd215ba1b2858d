/*
 * Follows the settings panel from its widgets to the preferences store, the audio manager, the
 * camera and the pause state. Start builds a game around one scene with a SettingsPanel and a
 * follow camera, waits for it to load and returns a World that bundles them. Tests seed the
 * platform's preferences before Start, then set widget values directly, or script the pointer or
 * keys and step frames so that the input is read. Handing one store to a second game imitates a
 * relaunch, and WriteCountingStore shows how often and how needlessly the game writes.
 */
using System.Numerics;
using CodeBase.Audio;
using CodeBase.Bike;
using CodeBase.Content;
using CodeBase.Presentation;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Storage;
using Freewheel.Engine.UI;
using Freewheel.Game.Tests.Persistence;

namespace Freewheel.Game.Tests.Bike;

public class SettingsTests
{
    /// <summary>
    /// Holds one started game and the handles a test needs; Settings is looked up on the panel's
    /// own scene object at each use.
    /// </summary>
    private sealed class World(GameHarness game, SettingsPanel panel, FollowCameraController camera, ScriptedPointer pointer)
    {
        public GameHarness Game { get; } = game;
        public SettingsPanel Panel { get; } = panel;
        public FollowCameraController Camera { get; } = camera;
        public ScriptedPointer Pointer { get; } = pointer;
        public Settings Settings => Panel.GetComponent<Settings>()!;

        /// <summary>
        /// Press and release each get a frame of their own, because the pointer is a state that is
        /// read per frame: with both set before one frame, the press would never be seen. The
        /// position is in pixels with y down.
        /// </summary>
        public void Click(Vector2 at)
        {
            Pointer.Set(0, at, true);
            Game.Frames(1);
            Pointer.Set(0, at, false);
            Game.Frames(1);
        }
    }

    /// <summary>
    /// The platform must already hold the preferences a test wants to see, since the panel is built
    /// and has run its first frames by the time this returns.
    /// </summary>
    private static World Start(PlatformServices platform, bool withKeyboard = false)
    {
        SettingsPanel? panel = null;
        FollowCameraController? camera = null;
        var pointer = new ScriptedPointer();
        var game = new GameHarness(platform, rt =>
        {
            rt.Interface.Pointers = pointer;
            // At this size canvas units equal pixels, which the click and drag positions in the
            // tests rely on.
            rt.Screen.SetSize(1920, 1080);
            // Tests that cast Runtime.Input to ScriptedInput have to ask for the keyboard here.
            if (withKeyboard) rt.Input = new ScriptedInput(rt.InputState);
            rt.Scenes.Define(1, "World 1", _ =>
            {
                camera = new SceneObject(rt, "Main Camera").AddComponent<FollowCameraController>();
                // No slider value is negative, so a camera that later reads a sensible sensitivity
                // must have received it from the settings.
                camera.LookSensitivity = -1f;
                panel = SettingsPanelBuilder.Build(rt, camera);
            });
        }).Start();
        // The scene's build callback runs during the load, so panel and camera stay null until
        // that work is done.
        Assert.True(game.FramesUntilAsyncWork(() => panel != null));
        game.Frames(2);
        return new World(game, panel!, camera!, pointer);
    }

    [Fact]
    public void The_volume_sliders_show_the_stored_volumes_and_drive_the_audio_manager()
    {
        var platform = PlatformServices.ForTests();
        platform.Preferences.SetFloat(AudioManagerSettings.MUSIC_VOLUME_KEY, 0.3f);
        var world = Start(platform);
        var audio = AudioManager.Instance(world.Game.Runtime)!;
        Assert.Equal(0.3f, world.Settings.MusicSlider!.Value, 3);
        Assert.Equal(audio.GetSoundVolume(), world.Settings.SoundSlider!.Value, 3);

        // No frame is stepped between these assignments and the asserts, so a change has to reach
        // the audio manager, and for the music volume the store, within the assignment itself.
        world.Settings.SoundSlider.Value = 0.2f;
        world.Settings.MusicSlider.Value = 0.9f;

        Assert.Equal(0.2f, audio.GetSoundVolume(), 3);
        Assert.Equal(0.9f, audio.GetMusicVolume(), 3);
        Assert.Equal(0.9f, platform.Preferences.GetFloat(AudioManagerSettings.MUSIC_VOLUME_KEY), 3);
    }

    [Fact]
    public void The_mute_boxes_show_the_stored_mutes_and_mute_through_the_audio_manager()
    {
        var platform = PlatformServices.ForTests();
        // Only the music mute is stored, so the two boxes must differ: music shows the stored 1,
        // sound its unmuted default.
        platform.Preferences.SetInt(AudioManagerSettings.MUSIC_MUTE_KEY, 1);
        var world = Start(platform);
        var audio = AudioManager.Instance(world.Game.Runtime)!;
        var soundMute = FindToggle(world, "Sound Mute");
        var musicMute = FindToggle(world, "Music Mute");
        Assert.False(soundMute.IsOn);
        Assert.True(musicMute.IsOn);

        soundMute.IsOn = true;
        musicMute.IsOn = false;

        Assert.True(audio.GetSoundMuted());
        Assert.False(audio.GetMusicMuted());
        Assert.Equal(1, platform.Preferences.GetInt(AudioManagerSettings.SOUND_MUTE_KEY));
    }

    /// <summary>
    /// Inactive children are included because the panel may be closed when this is called. Single
    /// throws when no toggle, or more than one, has the name.
    /// </summary>
    private static Toggle FindToggle(World world, string name)
    {
        var toggles = new List<Toggle>();
        world.Panel.SceneObject.GetComponentsInChildren(toggles, includeInactive: true);
        return toggles.Single(t => t.SceneObject.Name == name);
    }

    [Fact]
    public void A_first_launch_starts_at_half_sensitivity_without_writing_it()
    {
        var platform = PlatformServices.ForTests();
        var world = Start(platform);
        Assert.Equal(0.5f, world.Settings.SensitivitySlider!.Value);
        Assert.Equal(0.5f, world.Camera.LookSensitivity);
        // The slider and the camera show 0.5, yet the store has no key: a default is used without
        // being saved as if the player had chosen it.
        Assert.False(platform.Preferences.HasKey(Settings.DESKTOP_SENSITIVITY));
    }

    /// <summary>
    /// The two rows swap the keys, so each device kind is checked both for writing its own key and
    /// for leaving the other one absent.
    /// </summary>
    [Theory]
    [InlineData(false, Settings.DESKTOP_SENSITIVITY, Settings.MOBILE_SENSITIVITY)]
    [InlineData(true, Settings.MOBILE_SENSITIVITY, Settings.DESKTOP_SENSITIVITY)]
    public void A_change_is_stored_under_the_device_kinds_own_key_and_reaches_the_camera(bool mobile, string key, string otherKey)
    {
        var platform = PlatformServices.ForTests(isMobile: mobile);
        var world = Start(platform);
        world.Settings.SensitivitySlider!.Value = 0.8f;
        Assert.Equal(0.8f, platform.Preferences.GetFloat(key));
        Assert.False(platform.Preferences.HasKey(otherKey));
        Assert.Equal(0.8f, world.Camera.LookSensitivity);
    }

    [Fact]
    public void A_stored_sensitivity_comes_back_clamped_to_the_sliders_range()
    {
        var platform = PlatformServices.ForTests();
        platform.Preferences.SetFloat(Settings.DESKTOP_SENSITIVITY, 0.3f);
        // 0.3 lies within the slider's range and arrives unchanged; the 7 below is cut to the
        // upper end, 1.
        Assert.Equal(0.3f, Start(platform).Camera.LookSensitivity);

        var tooHigh = PlatformServices.ForTests();
        tooHigh.Preferences.SetFloat(Settings.DESKTOP_SENSITIVITY, 7f);
        var world = Start(tooHigh);
        Assert.Equal(1f, world.Camera.LookSensitivity);
        Assert.Equal(7f, tooHigh.Preferences.GetFloat(Settings.DESKTOP_SENSITIVITY)); // not written back on open
    }

    [Fact]
    public void A_changed_sensitivity_is_there_again_after_a_relaunch()
    {
        var first = PlatformServices.ForTests();
        Start(first).Settings.SensitivitySlider!.Value = 0.8f;

        // Only the platform's data and services pass to the second game; its runtime, panel and
        // camera are new, so 0.8 can come back only through the preferences.
        var relaunch = new PlatformServices
        {
            DataDirectory = first.DataDirectory,
            Preferences = first.Preferences,
            Clock = first.Clock,
            Portal = first.Portal,
        };
        var world = Start(relaunch);
        Assert.Equal(0.8f, world.Settings.SensitivitySlider!.Value);
        Assert.Equal(0.8f, world.Camera.LookSensitivity);
    }

    [Fact]
    public void The_gear_opens_the_panel_and_pauses_and_resume_closes_it_and_restores_time()
    {
        var world = Start(PlatformServices.ForTests());
        var runtime = world.Game.Runtime;
        // The gear's centre, 80 px in from the right edge and 80 px down from the top.
        var gear = new Vector2(1920 - 80, 80);
        world.Click(gear);
        Assert.True(world.Panel.IsOpen);
        Assert.Equal(0f, runtime.Time.TimeScale);
        Assert.True(runtime.AudioListener.Paused);

        var ui = runtime.Interface;
        world.Click(Resume); // at the bottom of the box
        Assert.False(world.Panel.IsOpen);
        Assert.Equal(1f, runtime.Time.TimeScale);
        Assert.False(runtime.AudioListener.Paused);
        // The screen centre lies inside the open box; once closed, the panel must no longer claim
        // pointers there.
        Assert.False(ui.IsOverUi(new Vector2(960, 540)));
    }

    // The buttons at the bottom of the box on a desktop, in pixels at 1920×1080 (y down).
    private static readonly Vector2 Resume = new(960 - 180, 540 + 340 - 90);
    /// <summary>
    /// Mirrors Resume about the screen's middle: x is 1140 against 780, and both have y 790.
    /// </summary>
    private static readonly Vector2 Quit = new(960 + 180, 540 + 340 - 90);

    [Fact]
    public void Quit_on_a_desktop_asks_the_runtime_to_quit_and_leaves_the_rest_to_the_host()
    {
        var world = Start(PlatformServices.ForTests());
        var runtime = world.Game.Runtime;
        world.Panel.Open();
        world.Game.Frames(1);
        world.Click(Quit);
        Assert.True(runtime.QuitRequested);
        Assert.False(runtime.HasQuit); // the host's loop ends and runs the quit hooks, report and screenshot
    }

    [Fact]
    public void On_a_phone_the_panel_has_no_quit_button_and_resume_sits_in_the_middle()
    {
        var world = Start(PlatformServices.ForTests(isMobile: true));
        var buttons = new List<Button>();
        world.Panel.SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
        Assert.DoesNotContain(buttons, b => b.SceneObject.Name == "Quit");

        world.Panel.Open();
        world.Game.Frames(1);
        // Same height as the desktop's Resume but at x 960, midway between the two desktop
        // buttons, so the click closes the panel only if the button is centred.
        world.Click(new Vector2(960, Resume.Y));
        Assert.False(world.Panel.IsOpen);
        Assert.False(world.Game.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_opens_and_closes_the_panel()
    {
        var world = Start(PlatformServices.ForTests(), withKeyboard: true);
        // The cast holds because Start was asked for the keyboard.
        var keys = (ScriptedInput)world.Game.Runtime.Input!;
        keys.Press(KeyCode.Escape);
        world.Game.Frames(3); // held: toggles once
        Assert.True(world.Panel.IsOpen);
        Assert.Equal(0f, world.Game.Runtime.Time.TimeScale);
        // The key has to be seen up for a frame, or the next press would count as the same hold
        // and not toggle.
        keys.Release(KeyCode.Escape);
        world.Game.Frames(1);
        keys.Press(KeyCode.Escape);
        world.Game.Frames(1);
        Assert.False(world.Panel.IsOpen);
        Assert.Equal(1f, world.Game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Dragging_the_sensitivity_slider_in_the_open_panel_stores_the_value()
    {
        var platform = PlatformServices.ForTests();
        var world = Start(platform);
        world.Panel.Open();
        world.Game.Frames(1);
        var rect = world.Settings.SensitivitySlider!.RectTransform.Rect; // canvas units equal pixels at 1920×1080
        // The rect's y runs up from the bottom and the pointer's y down from the top, hence the
        // subtraction from the screen height.
        var y = 1080 - rect.Center.Y;
        // A drag takes three frames: press at half the width, move to nine tenths while held,
        // release there. Nine tenths of the width is expected to store 0.9.
        world.Pointer.Set(0, new Vector2(rect.X + rect.Width * 0.5f, y), true);
        world.Game.Frames(1);
        world.Pointer.Set(0, new Vector2(rect.X + rect.Width * 0.9f, y), true);
        world.Game.Frames(1);
        world.Pointer.Set(0, new Vector2(rect.X + rect.Width * 0.9f, y), false);
        world.Game.Frames(1);
        Assert.Equal(0.9f, platform.Preferences.GetFloat(Settings.DESKTOP_SENSITIVITY), 3);
    }

    /// <summary>
    /// Each row has its own path to the store and to what the player notices, so each is dragged
    /// separately.
    /// </summary>
    [Theory]
    [InlineData("Music")]
    [InlineData("Sound")]
    [InlineData("Sensitivity")]
    public void A_long_drag_is_heard_and_felt_at_every_step_but_stored_a_few_times_a_second(string row)
    {
        var store = new WriteCountingStore();
        var world = Start(StorePlatform.With(store));
        world.Panel.Open();
        world.Game.Frames(1);
        var slider = row switch
        {
            "Music" => world.Settings.MusicSlider!,
            "Sound" => world.Settings.SoundSlider!,
            _ => world.Settings.SensitivitySlider!,
        };
        var rect = slider.RectTransform.Rect; // canvas units equal pixels at 1920×1080
        float y = 1080 - rect.Center.Y;
        // Commits made while the game started are left out of the count.
        int commitsBefore = store.Commits;

        const int frames = 100; // two seconds, the pointer moving every frame
        for (int i = 0; i < frames; i++)
        {
            // Runs from 0.1 of the width at i = 0 to 0.9 at i = 99, about 0.008 further each
            // frame, so the slider has a new value to pass on every time.
            world.Pointer.Set(0, new Vector2(rect.X + rect.Width * (0.1f + 0.8f * i / (frames - 1)), y), true);
            world.Game.Frames(1);
            // Checked in each frame, so that holding back the writes cannot also hold back the
            // sound or the camera.
            Assert.Equal(slider.Value, Heard(world, row), 4);
        }
        // The pointer is let go at the far right edge, yet 0.9 is expected below: the release
        // itself must not move the slider, and the last held position counts.
        world.Pointer.Set(0, new Vector2(rect.XMax, y), false);
        world.Game.Frames(1);

        // Two seconds at four a second plus the final one allow 9 commits. The lower bound of 2
        // shows that something is stored during the drag and not just at its end.
        Assert.InRange(store.Commits - commitsBefore, 2, 2 * 4 + 1); // at most four a second, and one at the end
        Assert.Empty(store.Unchanged);
        Assert.Equal(0.9f, Stored(store, row), 3);
        Assert.Equal(0.9f, Heard(world, row), 3);
    }

    // What the player gets from a row now: the mixer level as a volume, or the camera's sensitivity.
    private static float Heard(World world, string row)
    {
        // The mixer holds decibels, so they are turned back into a linear volume to compare with
        // the slider: 0 dB gives 1, and -20 dB gives 0.1.
        if (row == "Sensitivity") return world.Camera.LookSensitivity;
        var mixer = world.Game.Runtime.Audio.Mixer;
        string parameter = row == "Music" ? AudioManager.MUSIC_VOLUME_PARAMETER : AudioManager.SOUND_VOLUME_PARAMETER;
        Assert.True(mixer.GetFloat(parameter, out float decibels));
        return MathF.Pow(10f, decibels / 20f);
    }

    /// <summary>
    /// Names other than Music and Sound fall through to the sensitivity key, whereas Heard falls
    /// through to the sound volume. A new row therefore needs its own case in both, and in the drag
    /// test's switch.
    /// </summary>
    private static float Stored(IPreferencesStore store, string row) => store.GetFloat(row switch
    {
        "Music" => AudioManagerSettings.MUSIC_VOLUME_KEY,
        "Sound" => AudioManagerSettings.SOUND_VOLUME_KEY,
        _ => Settings.DESKTOP_SENSITIVITY,
    });

    [Fact]
    public void A_launch_to_the_first_playable_frame_writes_back_nothing_already_stored()
    {
        var store = new WriteCountingStore();
        // Both launches share one store: the first finds it empty and stores defaults, the second
        // finds them there. Neither may write a value that is already held.
        for (int launch = 0; launch < 2; launch++)
        {
            var game = new GameHarness(StorePlatform.With(store)).Start();
            Assert.True(game.FramesUntilAsyncWork(() => game.Runtime.Scenes.Active.BuildIndex == 1));
            game.Frames(1);
            Assert.Empty(store.Unchanged);
        }
        Assert.Equal(0.5f, store.GetFloat(AudioManagerSettings.MUSIC_VOLUME_KEY)); // the first launch stored the defaults
    }

    [Fact]
    public void Leaving_the_scene_with_the_panel_open_does_not_leave_the_game_paused()
    {
        var world = Start(PlatformServices.ForTests());
        world.Panel.Open();
        // The load starts while the time scale is 0, so it must get through without game time, and
        // the panel that goes with the old scene must give time back.
        world.Game.Runtime.Scenes.LoadAsync(1);
        world.Game.Frames(2);
        Assert.Equal(1f, world.Game.Runtime.Time.TimeScale);
    }
}

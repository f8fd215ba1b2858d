using CodeBase.Audio;
using CodeBase.Audio.Synthesis;
using CodeBase.Bike;
using Freewheel.Engine.Animation;
using Freewheel.Engine.Audio;
using Freewheel.Engine.Core;
using Freewheel.Engine.Scenes;

namespace CodeBase.Content;

/// <summary>
/// The game's audio content: the mixer's groups and parameters, the configured audio manager and the
/// music starters of the scenes.
/// </summary>
public static class AudioContent
{
    public const string MUSIC_GROUP = "Music";
    public const string SOUND_GROUP = "Sound";
    public const string UI_SOUND_GROUP = "UISound";

    /// <summary>Seconds of each half of a music change.</summary>
    public const float MUSIC_FADE_TIME = 2f;

    /// <summary>The music's level under the effects; the player's music slider scales it further.</summary>
    public const float MUSIC_SOURCE_VOLUME = 0.45f;

    // Effects (0) come first, then the pedalling, then the music (128).
    private const int PEDALING_PRIORITY = 64;

    /// <summary>
    /// Adds the configured audio manager to the scene being built. Only the first one survives: a copy
    /// in a later scene removes itself.
    /// </summary>
    public static void AddAudioManager(Scene scene)
    {
        var runtime = scene.Runtime;
        var mixer = runtime.Audio.Mixer;
        var sounds = GameSounds.Instance;
        var manager = new SceneObject(runtime, nameof(AudioManager)).AddComponent<AudioManager>();
        manager._clips = new Clips
        {
            backgroundMusic = sounds.BackgroundMusic,
            garageMusic = sounds.GarageMusic,
            jump = sounds.Jump,
            checkpoint = sounds.Checkpoint,
            death = sounds.Death,
            winSound = sounds.WinSound,
            trampolineBounce = sounds.TrampolineBounce,
            speedBoost = sounds.SpeedBoost,
        };
        manager._settings = new AudioManagerSettings(runtime.Platform.Preferences)
        {
            MusicFadeTime = MUSIC_FADE_TIME,
            musicAudioSourceVolume = MUSIC_SOURCE_VOLUME,
            masterMixerGroup = mixer.Master,
            MusicAudioMixerGroup = Group(mixer, MUSIC_GROUP),
            SoundAudioMixerGroup = Group(mixer, SOUND_GROUP),
            UISoundAudioMixerGroup = Group(mixer, UI_SOUND_GROUP),
        };
        ExposeParameters(mixer);
    }

    /// <summary>
    /// Gives the bike its looping pedalling sound on the effects group: silent at a standstill, rising
    /// with the speed ratio and a little louder above full speed.
    /// </summary>
    public static void AddPedalingSound(SceneObject bikeRoot, BikeController bike)
    {
        var obj = new SceneObject(bikeRoot.Runtime, "Pedaling Sound");
        obj.Transform.SetParent(bikeRoot.Transform, keepWorldPose: false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = GameSounds.Instance.Pedaling;
        source.Loop = true;
        source.Volume = 0f;
        source.Priority = PEDALING_PRIORITY;
        source.OutputAudioMixerGroup = bikeRoot.Runtime.Audio.Mixer.FindGroup(SOUND_GROUP);
        source.PlayOnAwake = true;
        var pedaling = obj.AddComponent<PedalingSound>();
        pedaling._audioSource = source;
        pedaling._bikeController = bike;
        pedaling._volumeFactorFromSpeedPercentage = new Curve((0.02f, 0f), (0.15f, 0.18f), (1f, 0.4f), (1.6f, 0.5f));
    }

    /// <summary>Adds an object to the scene being built that starts <paramref name="musicName"/> when the scene begins.</summary>
    public static void AddMusicStarter(GameRuntime runtime, string musicName)
    {
        new SceneObject(runtime, nameof(MusicStarter)).AddComponent<MusicStarter>().musicName = musicName;
    }

    private static AudioMixerGroup Group(AudioMixer mixer, string name) => mixer.FindGroup(name) ?? mixer.AddGroup(name, mixer.Master);

    // The volume and the mute switch of the sound effects act on interface sounds too: a player who
    // silences the game's sounds means all of them.
    private static void ExposeParameters(AudioMixer mixer)
    {
        var music = Group(mixer, MUSIC_GROUP);
        var sound = Group(mixer, SOUND_GROUP);
        var ui = Group(mixer, UI_SOUND_GROUP);
        mixer.ExposeParameter(AudioManager.MUSIC_VOLUME_PARAMETER, music);
        mixer.ExposeParameter(AudioManager.MUSIC_MUTE_PARAMETER, music);
        mixer.ExposeParameter(AudioManager.SOUND_VOLUME_PARAMETER, sound);
        mixer.ExposeParameter(AudioManager.SOUND_VOLUME_PARAMETER, ui);
        mixer.ExposeParameter(AudioManager.SOUND_MUTE_PARAMETER, sound);
        mixer.ExposeParameter(AudioManager.SOUND_MUTE_PARAMETER, ui);
    }
}

using System.Collections;
using CodeBase.Frame;
using Freewheel.Engine.Audio;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace CodeBase.Audio;

/// <summary>
/// The game's one audio manager, kept across scene loads: sound effects on three channels and an
/// interface channel, one looping music track with a fade between tracks, and the music and sound
/// volumes and mute switches on the mixer's exposed parameters.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>, IFirstFrame
{
    public const string MUSIC_VOLUME_PARAMETER = "MusicVolume";
    public const string SOUND_VOLUME_PARAMETER = "SoundVolume";
    public const string MUSIC_MUTE_PARAMETER = "VolumeMusic";
    public const string SOUND_MUTE_PARAMETER = "VolumeSounds";
    private const float MUTED_LEVEL = -80f;
    private const float MUSIC_SOURCE_INITIAL_VOLUME = 0.08f;
    private const int MUSIC_PRIORITY = 128;
    private const int SOUND_PRIORITY = 0;

    // Set by the scene that holds the configured manager.
    internal Clips? _clips;
    internal AudioManagerSettings? _settings;

    private string _currentMusicName = "";
    private Dictionary<string, AudioClip?> _preloadedClips = [];
    private readonly AudioSource?[] _soundSources = new AudioSource?[3];
    private AudioSource? _uiSoundSource;
    private AudioSource? _musicSource;
    private AudioMixerGroup? _masterMixerGroup;
    private bool _configured;

    public Clips Clips
    {
        get
        {
            EnsureConfigured();
            return _clips!;
        }
    }

    private AudioManagerSettings Settings
    {
        get
        {
            EnsureConfigured();
            return _settings!;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        EnsureConfigured();
    }

    void IFirstFrame.OnFirstFrame()
    {
        SetMusicVolume(Settings.GetMusicVolume());
        SetSoundVolume(Settings.GetSoundVolume());
        // Stored mute switches are applied too, or a player who muted would hear everything again next launch.
        ApplyMusicMute();
        ApplySoundMute();
    }

    public void SetMusicVolume(float volume)
    {
        if (IsNaNVolume(volume, "music")) return;
        Settings.SetMusicVolume(volume);
        ApplyMusicVolume(volume);
    }

    public void SetSoundVolume(float volume)
    {
        if (IsNaNVolume(volume, "sound")) return;
        Settings.SetSoundVolume(volume);
        ApplySoundVolume(volume);
    }

    /// <summary>Sets the mixer's music level without storing the volume (a slider still being dragged).</summary>
    public void ApplyMusicVolume(float volume) => _masterMixerGroup?.Mixer.SetFloat(MUSIC_VOLUME_PARAMETER, Level(volume));

    /// <summary>Sets the mixer's sound level without storing the volume (a slider still being dragged).</summary>
    public void ApplySoundVolume(float volume) => _masterMixerGroup?.Mixer.SetFloat(SOUND_VOLUME_PARAMETER, Level(volume));

    public float GetMusicVolume() => Settings.GetMusicVolume();

    public float GetSoundVolume() => Settings.GetSoundVolume();

    public void SetMusicMuted(bool mute)
    {
        Settings.SetMusicMuted(mute);
        ApplyMusicMute();
    }

    public void SetSoundMuted(bool mute)
    {
        Settings.SetSoundMuted(mute);
        ApplySoundMute();
    }

    public bool GetMusicMuted() => Settings.GetMusicMuted();

    public bool GetSoundMuted() => Settings.GetSoundMuted();

    /// <summary>Plays <paramref name="clip"/> once on the channel, over whatever the channel is still playing.</summary>
    public void PlaySound(AudioClip? clip, float pitch, SoundChanel chanel)
    {
        if (clip == null)
        {
            Log.Info("Sound null or empty");
            return;
        }
        if (!IsPlayablePitch(pitch)) return;
        var source = SoundSource(chanel);
        if (source == null) return;
        source.Pitch = pitch;
        source.PlayOneShot(clip);
    }

    public void PlaySound(string? soundName, float pitch, SoundChanel chanel)
    {
        if (string.IsNullOrEmpty(soundName))
        {
            Log.Info("Sound null or empty");
            return;
        }
        if (!IsPlayablePitch(pitch)) return;
        var source = SoundSource(chanel);
        if (source == null) return;
        PlayNamed(source, soundName, pitch);
    }

    public void PlayUISound(AudioClip? clip, float pitch)
    {
        if (clip == null)
        {
            Log.Info("Sound null or empty");
            return;
        }
        if (!IsPlayablePitch(pitch)) return;
        var source = UISoundSource();
        source.Pitch = pitch;
        source.PlayOneShot(clip);
    }

    public void PlayUISound(string? soundName, float pitch)
    {
        if (string.IsNullOrEmpty(soundName))
        {
            Log.Info("Sound null or empty");
            return;
        }
        if (!IsPlayablePitch(pitch)) return;
        PlayNamed(UISoundSource(), soundName, pitch);
    }

    public void PlayMusic(AudioClip? clip)
    {
        if (clip == null)
        {
            Log.Info("Music empty or null");
            return;
        }
        if (_currentMusicName == clip.Name)
        {
            Log.Info("Music already playing: " + clip.Name);
            return;
        }
        MusicSource();
        StartRoutine(ChangeMusic(clip, Settings.MusicFadeTime, !string.IsNullOrEmpty(_currentMusicName)));
        _currentMusicName = clip.Name;
    }

    public void PlayMusic(string? musicName)
    {
        if (string.IsNullOrEmpty(musicName))
        {
            Log.Info("Music empty or null");
            return;
        }
        if (musicName == _currentMusicName)
        {
            Log.Info("Music already playing: " + musicName);
            return;
        }
        MusicSource();
        if (_preloadedClips.TryGetValue(musicName, out var clip) && clip != null)
        {
            StartRoutine(ChangeMusic(clip, Settings.MusicFadeTime, !string.IsNullOrEmpty(_currentMusicName)));
            _currentMusicName = musicName;
        }
        else
        {
            Log.Info("This clip doesn't exist");
        }
    }

    public void FadeOutSoundVolume() => StartRoutine(FadeSoundVolume(Settings.MusicFadeTime));

    public void RestoreSoundVolume() =>
        Settings.SoundAudioMixerGroup?.Mixer.SetFloat(SOUND_VOLUME_PARAMETER, Level(Settings.GetSoundVolume()));

    /// <summary>Volume 0..1 to mixer decibels: 0 (and anything below 0.0001) is −80 dB, 0.5 about −6 dB, 1 and above 0 dB.</summary>
    internal static float Level(float volume) => 20f * MathF.Log10(Math.Clamp(volume, 0.0001f, 1f));

    // A manager asked for while its scene is still being built is created only when the build ends, so the
    // calls made meanwhile configure it first. One made on demand has no configuration of its own.
    private void EnsureConfigured()
    {
        if (_configured) return;
        _configured = true;
        if (_clips == null || _settings == null)
        {
            Log.Error("AudioManager was created without its clips and settings; it stays silent.");
            _clips ??= new Clips();
            _settings ??= new AudioManagerSettings(Runtime.Platform.Preferences);
        }
        _settings.LoadSettings();
        _masterMixerGroup = _settings.masterMixerGroup;
        _preloadedClips = _clips.AllClips;
    }

    // Refused here rather than by the source, so the clip is not played at the pitch of the sound before.
    private static bool IsPlayablePitch(float pitch)
    {
        if (pitch > 0f) return true;
        Log.Error("Sound pitch " + pitch + " refused; a pitch is above 0.");
        return false;
    }

    private static bool IsNaNVolume(float volume, string which)
    {
        if (!float.IsNaN(volume)) return false;
        Log.Error("The " + which + " volume NaN was refused; the stored volume stays.");
        return true;
    }

    private void PlayNamed(AudioSource source, string soundName, float pitch)
    {
        if (_preloadedClips.TryGetValue(soundName, out var clip) && clip != null)
        {
            source.Pitch = pitch;
            source.PlayOneShot(clip);
        }
        else
        {
            Log.Info("This clip doesn't exist " + soundName);
        }
    }

    // Runs on real frame time, so it also goes on while the game is paused.
    private IEnumerator ChangeMusic(AudioClip clip, float fadeTime, bool isPlaying)
    {
        var time = Runtime.Time;
        var music = _musicSource!;
        float target = Settings.musicAudioSourceVolume;
        if (isPlaying)
        {
            for (float t = fadeTime; t > 0;)
            {
                t -= time.UnscaledDeltaTime;
                music.Volume = Math.Clamp(t / fadeTime, 0f, 1f) * target;
                yield return null;
            }
        }
        music.Clip = clip;
        music.Play();
        for (float t = 0; t < fadeTime;)
        {
            t += time.UnscaledDeltaTime;
            music.Volume = Math.Clamp(t / fadeTime, 0f, 1f) * target;
            yield return null;
        }
        // A zero fade time skips the loop above; the music still ends at its full level.
        music.Volume = target;
    }

    // From the stored sound level down to silence.
    private IEnumerator FadeSoundVolume(float fadeTime)
    {
        var time = Runtime.Time;
        var mixer = Settings.SoundAudioMixerGroup?.Mixer;
        float from = Level(Settings.GetSoundVolume());
        for (float t = 0; t < fadeTime;)
        {
            t += time.UnscaledDeltaTime;
            mixer?.SetFloat(SOUND_VOLUME_PARAMETER, from + (MUTED_LEVEL - from) * Math.Clamp(t / fadeTime, 0f, 1f));
            yield return null;
        }
    }

    private void ApplyMusicMute() =>
        _masterMixerGroup?.Mixer.SetFloat(MUSIC_MUTE_PARAMETER, Settings.GetMusicMuted() ? MUTED_LEVEL : 0f);

    private void ApplySoundMute() =>
        _masterMixerGroup?.Mixer.SetFloat(SOUND_MUTE_PARAMETER, Settings.GetSoundMuted() ? MUTED_LEVEL : 0f);

    private AudioSource? SoundSource(SoundChanel chanel)
    {
        int index = (int)chanel;
        if ((uint)index >= (uint)_soundSources.Length)
        {
            Log.Error("No sound channel " + index);
            return null;
        }
        return _soundSources[index] ??= CreateSource("Sound" + chanel, Settings.SoundAudioMixerGroup, loop: false, SOUND_PRIORITY);
    }

    private AudioSource UISoundSource() =>
        _uiSoundSource ??= CreateSource("UISound", Settings.UISoundAudioMixerGroup, loop: false, SOUND_PRIORITY);

    private AudioSource MusicSource()
    {
        if (_musicSource != null) return _musicSource;
        _musicSource = CreateSource("Music", Settings.MusicAudioMixerGroup, loop: true, MUSIC_PRIORITY);
        _musicSource.Volume = MUSIC_SOURCE_INITIAL_VOLUME;
        return _musicSource;
    }

    // A child of the manager's own object, so it lives as long as the manager.
    private AudioSource CreateSource(string name, AudioMixerGroup? group, bool loop, int priority)
    {
        var child = new SceneObject(Runtime, name);
        child.Transform.SetParent(Transform, keepWorldPose: false);
        var source = child.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = group;
        source.Loop = loop;
        source.Priority = priority;
        return source;
    }
}

using Freewheel.Engine.Audio;
using Freewheel.Engine.Storage;

namespace CodeBase.Audio;

/// <summary>
/// The audio manager's configuration (fade time, music level, mixer groups) and the player's volumes and
/// mute switches, which are read from and written straight to the preferences store (not through the
/// save service, so the save ID does not move).
/// </summary>
public sealed class AudioManagerSettings(IPreferencesStore preferences)
{
    public const string MUSIC_MUTE_KEY = "SM_MusicMute";
    public const string SOUND_MUTE_KEY = "SM_SoundMute";
    public const string MUSIC_VOLUME_KEY = "SM_MusicVolume";
    public const string SOUND_VOLUME_KEY = "SM_SoundVolume";
    private const float DEFAULT_VOLUME = 0.5f;

    /// <summary>Seconds of each half of a music change, and of the sound fade-out.</summary>
    public float MusicFadeTime = 2f;

    /// <summary>The music source's volume at the end of a fade-in, 0..1.</summary>
    public float musicAudioSourceVolume;

    public AudioMixerGroup? masterMixerGroup;
    public AudioMixerGroup? MusicAudioMixerGroup;
    public AudioMixerGroup? SoundAudioMixerGroup;
    public AudioMixerGroup? UISoundAudioMixerGroup;

    private bool _mutedMusic;
    private bool _mutedSound;
    private float _soundVolume;
    private float _musicVolume;
    private readonly PreferenceEntry[] _changed = new PreferenceEntry[4];

    public void LoadSettings()
    {
        _mutedMusic = preferences.GetInt(MUSIC_MUTE_KEY, 0) == 1;
        _mutedSound = preferences.GetInt(SOUND_MUTE_KEY, 0) == 1;
        _musicVolume = preferences.GetFloat(MUSIC_VOLUME_KEY, DEFAULT_VOLUME);
        _soundVolume = preferences.GetFloat(SOUND_VOLUME_KEY, DEFAULT_VOLUME);
    }

    /// <summary>Writes the four settings in one commit, leaving out those the store already holds.</summary>
    public void SaveSettings()
    {
        int count = 0;
        AddIfChanged(ref count, MUSIC_MUTE_KEY, _mutedMusic ? 1 : 0);
        AddIfChanged(ref count, SOUND_MUTE_KEY, _mutedSound ? 1 : 0);
        AddIfChanged(ref count, MUSIC_VOLUME_KEY, _musicVolume);
        AddIfChanged(ref count, SOUND_VOLUME_KEY, _soundVolume);
        if (count > 0) preferences.Write(_changed.AsSpan(0, count));
    }

    // The default read back is never the value itself, so a missing key or one of another kind counts as changed.
    private void AddIfChanged(ref int count, string key, int value)
    {
        if (preferences.GetInt(key, ~value) != value) _changed[count++] = PreferenceEntry.Int(key, value);
    }

    private void AddIfChanged(ref int count, string key, float value)
    {
        if (preferences.GetFloat(key, float.NaN) != value) _changed[count++] = PreferenceEntry.Float(key, value);
    }

    public void SetMusicVolume(float volume)
    {
        _musicVolume = volume;
        SaveSettings();
    }

    public void SetSoundVolume(float volume)
    {
        _soundVolume = volume;
        SaveSettings();
    }

    public void SetMusicMuted(bool muted)
    {
        _mutedMusic = muted;
        SaveSettings();
    }

    public void SetSoundMuted(bool muted)
    {
        _mutedSound = muted;
        SaveSettings();
    }

    public float GetMusicVolume() => _musicVolume;

    public float GetSoundVolume() => _soundVolume;

    public bool GetMusicMuted() => _mutedMusic;

    public bool GetSoundMuted() => _mutedSound;
}

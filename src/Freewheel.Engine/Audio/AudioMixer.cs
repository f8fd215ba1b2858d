using Freewheel.Engine.Logging;

namespace Freewheel.Engine.Audio;

/// <summary>
/// The software mixer: a tree of groups under <see cref="Master"/>, named float parameters in decibels
/// that attenuate the groups they are exposed on, and a fixed pool of voices mixed into one stereo block.
/// Main thread only; mixing allocates nothing.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Output frames per second unless a mixer is made with another rate.</summary>
    public const int DefaultSampleRate = 48000;
    /// <summary>Voices heard at once unless a mixer is made with another pool size.</summary>
    public const int DefaultMaxVoices = 64;

    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, ExposedParameter> _parameters = new(StringComparer.Ordinal);
    private readonly Voice[] _active;
    private readonly Stack<Voice> _free;
    private int _activeCount;
    private long _serial;

    /// <param name="sampleRate">Output frames per second.</param>
    /// <param name="maxVoices">Voices heard at once; beyond it, <see cref="AudioSource.Priority"/> decides who is dropped.</param>
    public AudioMixer(int sampleRate = DefaultSampleRate, int maxVoices = DefaultMaxVoices)
    {
        if (sampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVoices, 1);
        SampleRate = sampleRate;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
        _active = new Voice[maxVoices];
        _free = new Stack<Voice>(maxVoices);
        for (int i = 0; i < maxVoices; i++) _free.Push(new Voice());
    }

    /// <summary>Output frames per second; the output must run at the same rate.</summary>
    public int SampleRate { get; }

    /// <summary>The root group: every other group descends from it, and sources without a group play into it.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>Voices playing now (muted ones included: they keep their place in time).</summary>
    public int ActiveVoiceCount => _activeCount;

    /// <summary>Adds a group under <paramref name="parent"/>; names are unique within the mixer.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        if (FindGroup(name) != null) throw new ArgumentException($"The mixer already has a group '{name}'.", nameof(name));
        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    /// <summary>The group called <paramref name="name"/>, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var group in _groups)
            if (group.Name == name) return group;
        return null;
    }

    /// <summary>
    /// Makes <paramref name="name"/> a parameter (0 dB until set) that attenuates <paramref name="group"/>.
    /// Exposing the same name on another group makes the one value attenuate both.
    /// </summary>
    public void ExposeParameter(string name, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        if (!_parameters.TryGetValue(name, out var parameter))
        {
            parameter = new ExposedParameter(name);
            _parameters.Add(name, parameter);
        }
        group.AddParameter(parameter);
    }

    /// <summary>
    /// Sets an exposed parameter, clamped to −80..20 dB; false (and nothing changes) when no such parameter
    /// exists, or when <paramref name="decibels"/> is NaN, which is also logged as an error.
    /// </summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!_parameters.TryGetValue(name, out var parameter)) return false;
        if (float.IsNaN(decibels))
        {
            Log.Error("Audio: level NaN refused for the mixer parameter '" + name + "'.");
            return false;
        }
        parameter.Value = Math.Clamp(decibels, Decibels.Silence, Decibels.MaxBoost);
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and 0) when no such parameter exists.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        if (_parameters.TryGetValue(name, out var parameter))
        {
            decibels = parameter.Value;
            return true;
        }
        decibels = 0f;
        return false;
    }

    /// <summary>
    /// Mixes the next block: <paramref name="stereo"/> is overwritten with interleaved left/right frames.
    /// While <paramref name="paused"/> the block is silent and every voice holds its position.
    /// </summary>
    public void Render(Span<float> stereo, float masterVolume = 1f, bool paused = false)
    {
        if ((stereo.Length & 1) != 0) throw new ArgumentException("A stereo block holds an even number of samples.", nameof(stereo));
        stereo.Clear();
        if (paused) return;
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        for (int i = 0; i < _groups.Count; i++) _groups[i].UpdateGain();
        masterVolume = Math.Clamp(masterVolume, 0f, 1f);
        // Backwards, so a voice that ends can be swapped out with one already mixed.
        for (int i = _activeCount - 1; i >= 0; i--)
        {
            var voice = _active[i];
            if (!VoiceMixer.Mix(voice, stereo, frames, SampleRate, masterVolume)) Release(voice, i);
        }
    }

    internal Voice? Start(AudioSource source, AudioClip clip, AudioMixerGroup group, bool oneShot, float volumeScale)
    {
        if (_free.Count == 0 && !StealFor(source.Priority, oneShot)) return null;
        var voice = _free.Pop();
        voice.Source = source;
        voice.Clip = clip;
        voice.Group = group;
        voice.Position = 0;
        voice.OneShot = oneShot;
        voice.VolumeScale = volumeScale;
        voice.HasGain = false;
        voice.Serial = ++_serial;
        _active[_activeCount++] = voice;
        return voice;
    }

    internal void Stop(Voice voice)
    {
        int index = Array.IndexOf(_active, voice, 0, _activeCount);
        if (index >= 0) Release(voice, index);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = _activeCount - 1; i >= 0; i--)
            if (_active[i].Source == source) Release(_active[i], i);
    }

    // The least important voice (highest priority number, then the oldest) gives way, unless it matters more.
    // A one-shot takes only another one-shot's place: music or a loop it cut off would never come back.
    private bool StealFor(int priority, bool oneShot)
    {
        int victim = -1;
        for (int i = 0; i < _activeCount; i++)
        {
            var v = _active[i];
            if (oneShot && !v.OneShot) continue;
            if (victim < 0 || v.Source.Priority > _active[victim].Source.Priority
                || (v.Source.Priority == _active[victim].Source.Priority && v.Serial < _active[victim].Serial))
                victim = i;
        }
        if (victim < 0 || _active[victim].Source.Priority < priority) return false;
        Release(_active[victim], victim);
        return true;
    }

    private void Release(Voice voice, int index)
    {
        _activeCount--;
        _active[index] = _active[_activeCount];
        _active[_activeCount] = null!;
        var source = voice.Source;
        voice.Source = null!;
        voice.Clip = null!;
        voice.Group = null!;
        _free.Push(voice);
        source.OnVoiceEnded(voice);
    }
}

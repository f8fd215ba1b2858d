using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace Freewheel.Engine.Audio;

/// <summary>
/// Plays clips into a mixer group: one main clip (<see cref="Play"/>, may loop) and any number of
/// overlapping one-shots. Volume and pitch are read at every mixed block, so changes apply to everything
/// still sounding on the source, one-shots included. Disabling or destroying the source silences it.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Highest pitch accepted; resampling cost grows with it.</summary>
    public const float MaxPitch = 8f;

    /// <summary>Lowest pitch accepted: a slower voice would keep its place in the pool for minutes.</summary>
    public const float MinPitch = 0.125f;

    private float _volume = 1f;
    private float _pitch = 1f;
    private int _priority = 128;
    private Voice? _main;
    private AudioMixer? _mainMixer;
    private int _oneShots;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0..1; NaN is refused with an error line and the volume stays as it was.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) Log.Error("Audio: volume NaN refused on '" + SceneObject.Name + "'.");
            else _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>
    /// Playback speed and pitch together (2 = an octave up, twice as fast), kept within
    /// <see cref="MinPitch"/>..<see cref="MaxPitch"/>. A pitch at or below 0 (or NaN) would never finish a
    /// clip: it is refused with an error line and the pitch stays as it was.
    /// </summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (value > 0f) _pitch = Math.Clamp(value, MinPitch, MaxPitch);
            else Log.Error("Audio: pitch " + value + " refused on '" + SceneObject.Name + "'; a pitch is above 0.");
        }
    }

    /// <summary>Whether the main clip starts again when it ends (one-shots never loop).</summary>
    public bool Loop { get; set; }

    /// <summary>0 (most important) .. 256; when every voice is taken, the highest number gives way.</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>Starts <see cref="Clip"/> when the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>
    /// Where the source is heard; null means the master group of the runtime's audio system. A change
    /// applies to clips started afterwards.
    /// </summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>The main clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => _main != null;

    /// <summary>One-shots still sounding.</summary>
    public int PlayingOneShots => _oneShots;

    /// <summary>Position of the main clip in seconds; 0 when stopped.</summary>
    public float Time => _main == null ? 0f : (float)(_main.Position / _main.Clip.SampleRate);

    /// <summary>
    /// Starts <see cref="Clip"/> from its beginning, replacing the main clip (one-shots keep playing). A clip
    /// still pending counts as playing and is heard from its beginning once its samples come.
    /// </summary>
    public void Play()
    {
        StopMain();
        var clip = Clip;
        if (clip == null || !IsActiveAndEnabled) return;
        var group = ResolveGroup();
        if (group == null) return;
        _main = group.Mixer.Start(this, clip, group, oneShot: false, volumeScale: 1f);
        if (_main != null) _mainMixer = group.Mixer;
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once on top of whatever this source is playing, at
    /// <paramref name="volumeScale"/> (0..1) of the source's volume; a NaN scale is refused with an error line,
    /// and a clip still pending is skipped.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (float.IsNaN(volumeScale))
        {
            Log.Error("Audio: one-shot '" + clip.Name + "' at volume NaN refused on '" + SceneObject.Name + "'.");
            return;
        }
        // A one-shot is heard now or not at all: played late, once its samples came, it would be out of step.
        if (!IsActiveAndEnabled || !clip.IsReady) return;
        var group = ResolveGroup();
        if (group == null) return;
        if (group.Mixer.Start(this, clip, group, oneShot: true, Math.Clamp(volumeScale, 0f, 1f)) != null) _oneShots++;
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        if (_oneShots == 0) return;
        ResolveGroup()?.Mixer.StopAll(this);
    }

    /// <summary>Starts the clip when <see cref="PlayOnAwake"/> is set.</summary>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Stops everything the source plays.</summary>
    protected internal override void OnDisable() => Stop();

    /// <summary>Stops everything the source plays.</summary>
    protected internal override void OnDestroy() => Stop();

    internal void OnVoiceEnded(Voice voice)
    {
        if (voice == _main)
        {
            _main = null;
            _mainMixer = null;
        }
        else if (voice.OneShot && _oneShots > 0)
        {
            _oneShots--;
        }
    }

    private void StopMain()
    {
        if (_main != null) _mainMixer!.Stop(_main);
    }

    private AudioMixerGroup? ResolveGroup() => OutputAudioMixerGroup ?? Runtime.Audio.Mixer.Master;
}

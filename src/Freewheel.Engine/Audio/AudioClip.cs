namespace Freewheel.Engine.Audio;

/// <summary>
/// A sound held in memory as 32-bit float PCM, interleaved when it has two channels. Immutable once made,
/// so one clip may be shared by any number of sources and runtimes.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <param name="name">The name the game finds the clip by.</param>
    /// <param name="samples">Interleaved samples; the clip keeps this array, so the caller must not change it afterwards.</param>
    /// <param name="channels">1 (mono, heard in both ears) or 2 (stereo).</param>
    /// <param name="sampleRate">Frames per second, 8000..192000.</param>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (sampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be 8000..192000.");
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
    }

    /// <summary>The name the game finds the clip by.</summary>
    public string Name { get; }

    /// <summary>1 (mono) or 2 (interleaved stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames per second; the mixer resamples clips that differ from its own rate.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    internal float[] Data => _samples;

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}

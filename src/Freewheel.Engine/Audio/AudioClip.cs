namespace Freewheel.Engine.Audio;

/// <summary>
/// A sound held in memory as 16-bit PCM (half the memory of float samples, and as much resolution as the
/// sound card gets), interleaved when it has two channels. Immutable once its
/// samples are there, so one clip may be shared by any number of sources and runtimes. A clip made
/// <see cref="Pending"/> gets its samples later, from any thread (sounds made on a worker while the game
/// starts): until then it is silent, a source's main clip waits for it and one-shots of it are skipped.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The stored value of full scale (1.0 and −1.0 as floats); louder float samples are clipped to it.</summary>
    public const float FullScale = short.MaxValue;

    // Written once, after the array is complete; the volatile write publishes its contents to every reader.
    private volatile short[]? _samples;

    /// <param name="name">The name the game finds the clip by.</param>
    /// <param name="samples">Interleaved samples in −1..1, stored rounded to 16 bits; the clip keeps no reference to the array.</param>
    /// <param name="channels">1 (mono, heard in both ears) or 2 (stereo).</param>
    /// <param name="sampleRate">Frames per second, 8000..192000.</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
        : this(name, channels, sampleRate)
    {
        CheckFrames(samples.Length, channels, nameof(samples));
        var stored = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) stored[i] = ToStored(samples[i]);
        _samples = stored;
    }

    /// <param name="name">The name the game finds the clip by.</param>
    /// <param name="samples">Interleaved 16-bit samples; the clip keeps this array, so the caller must not change it afterwards.</param>
    /// <param name="channels">1 (mono, heard in both ears) or 2 (stereo).</param>
    /// <param name="sampleRate">Frames per second, 8000..192000.</param>
    public AudioClip(string name, short[] samples, int channels, int sampleRate)
        : this(name, channels, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckFrames(samples.Length, channels, nameof(samples));
        _samples = samples;
    }

    private AudioClip(string name, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (sampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be 8000..192000.");
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>The name the game finds the clip by.</summary>
    public string Name { get; }

    /// <summary>1 (mono) or 2 (interleaved stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames per second; the mixer resamples clips that differ from its own rate.</summary>
    public int SampleRate { get; }

    /// <summary>True once the samples are there; a pending clip becomes ready once, from any thread.</summary>
    public bool IsReady => _samples != null;

    /// <summary>Samples per channel; 0 while pending.</summary>
    public int FrameCount => (_samples?.Length ?? 0) / Channels;

    /// <summary>Duration in seconds at pitch 1; 0 while pending.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The interleaved 16-bit samples (<see cref="FullScale"/> is 1.0); empty while pending.</summary>
    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>The samples, or null while pending: read it once per use, since it may arrive between two reads.</summary>
    internal short[]? Data => _samples;

    /// <summary>A clip whose samples come later through <see cref="Fill"/>; its name and format are known now.</summary>
    public static AudioClip Pending(string name, int channels, int sampleRate) => new(name, channels, sampleRate);

    /// <summary>
    /// Gives a pending clip the samples of <paramref name="finished"/>, a ready clip of the same format, which
    /// it then shares. Safe from any thread; the clip is complete for every reader from the moment it is ready.
    /// </summary>
    /// <exception cref="InvalidOperationException">The clip already has its samples.</exception>
    public void Fill(AudioClip finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        var samples = finished.Data ?? throw new ArgumentException("The finished clip has no samples yet.", nameof(finished));
        if (finished.Channels != Channels || finished.SampleRate != SampleRate)
            throw new ArgumentException($"'{finished.Name}' has another format than '{Name}'.", nameof(finished));
        if (Interlocked.CompareExchange(ref _samples, samples, null) != null)
            throw new InvalidOperationException($"The clip '{Name}' already has its samples.");
    }

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;

    private static short ToStored(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * FullScale);

    private static void CheckFrames(int sampleCount, int channels, string parameter)
    {
        if (sampleCount % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", parameter);
    }
}

namespace Freewheel.Engine.Audio.Synthesis;

/// <summary>
/// A stereo float canvas that sounds are drawn into, then turned into a clip. A looping canvas wraps
/// whatever runs past its end back to the start, so a loop joins without a seam.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] _samples;

    public SynthBuffer(float seconds, int sampleRate = AudioMixer.DefaultSampleRate, bool looping = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        SampleRate = sampleRate;
        Looping = looping;
        Frames = Math.Max(1, (int)Math.Round(seconds * sampleRate));
        _samples = new float[Frames * 2];
    }

    public int SampleRate { get; }

    public int Frames { get; }

    public bool Looping { get; }

    public float Seconds => (float)Frames / SampleRate;

    /// <summary>Adds a mono value placed by <paramref name="pan"/> (−1 left .. 1 right, equal power).</summary>
    public void AddPanned(int frame, float value, float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        Add(frame, value * MathF.Cos(angle) * MathF.Sqrt(2f), value * MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    public void Add(int frame, float left, float right)
    {
        if (Looping) frame = ((frame % Frames) + Frames) % Frames;
        else if (frame < 0 || frame >= Frames) return;
        _samples[2 * frame] += left;
        _samples[2 * frame + 1] += right;
    }

    public float Peak()
    {
        float peak = 0f;
        foreach (float s in _samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales everything so the loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        float current = Peak();
        if (current <= 0) return;
        float scale = peak / current;
        for (int i = 0; i < _samples.Length; i++) _samples[i] *= scale;
    }

    /// <summary>A clip of the canvas as it is now; the canvas can be drawn on further without changing the clip.</summary>
    public AudioClip ToClip(string name) => new(name, (float[])_samples.Clone(), 2, SampleRate);
}

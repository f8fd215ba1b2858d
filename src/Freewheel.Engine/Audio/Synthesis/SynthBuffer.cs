namespace Freewheel.Engine.Audio.Synthesis;

/// <summary>
/// A stereo float canvas that sounds are drawn into, then turned into a clip. A looping canvas wraps
/// whatever runs past its end back to the start, so a loop joins without a seam.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] _samples;

    /// <param name="seconds">Length of the canvas.</param>
    /// <param name="sampleRate">Frames per second of the canvas and of the clips made from it.</param>
    /// <param name="looping">Whether sound drawn past the end wraps round to the start.</param>
    public SynthBuffer(float seconds, int sampleRate = AudioMixer.DefaultSampleRate, bool looping = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        SampleRate = sampleRate;
        Looping = looping;
        Frames = Math.Max(1, (int)Math.Round(seconds * sampleRate));
        _samples = new float[Frames * 2];
    }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in frames.</summary>
    public int Frames { get; }

    /// <summary>Sound drawn past the end wraps round to the start; otherwise it is cut off.</summary>
    public bool Looping { get; }

    /// <summary>Length in seconds.</summary>
    public float Seconds => (float)Frames / SampleRate;

    /// <summary>Left and right gains that place a mono sound at <paramref name="pan"/> (−1 left .. 1 right, equal power, 1 each at the centre).</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * MathF.Sqrt(2f), MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    /// <summary>Adds a mono value to both channels.</summary>
    public void Add(int frame, float value) => Add(frame, value, value);

    /// <summary>Adds a stereo value at <paramref name="frame"/>.</summary>
    public void Add(int frame, float left, float right)
    {
        if ((uint)frame >= (uint)Frames)
        {
            if (!Looping) return;
            frame %= Frames;
            if (frame < 0) frame += Frames;
        }
        _samples[2 * frame] += left;
        _samples[2 * frame + 1] += right;
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence, so a sound cut short does not click.</summary>
    public void FadeOut(float seconds)
    {
        int frames = Math.Min(Frames, (int)(seconds * SampleRate));
        for (int i = 0; i < frames; i++)
        {
            float x = (float)(i + 1) / frames;
            int frame = Frames - 1 - i;
            _samples[2 * frame] *= x * x;
            _samples[2 * frame + 1] *= x * x;
        }
    }

    /// <summary>The loudest sample's magnitude.</summary>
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
    public AudioClip ToClip(string name) => new(name, _samples, 2, SampleRate);
}

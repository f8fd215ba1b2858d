using Freewheel.Engine.Audio;
using Freewheel.Engine.Audio.Synthesis;

namespace CodeBase.Audio.Synthesis;

/// <summary>A bright chime: three bell strikes rising through a major chord, each with bell-like partials.</summary>
internal static class CheckpointSound
{
    // Partials of a small bell (ratio to the struck note, loudness, how fast it dies away).
    private static readonly (float Ratio, float Level, float Decay)[] Partials =
    [
        (1f, 1f, 0.55f), (2f, 0.35f, 0.35f), (2.76f, 0.3f, 0.22f), (5.4f, 0.12f, 0.1f),
    ];

    public static AudioClip Make(string name, int rate)
    {
        var buffer = new SynthBuffer(1.25f, rate);
        Strike(buffer, 0.00f, 76, 1.0f, -0.25f); // E5
        Strike(buffer, 0.08f, 83, 0.9f, 0.0f); // B5
        Strike(buffer, 0.16f, 88, 1.0f, 0.25f); // E6
        buffer.FadeOut(0.4f);
        buffer.Normalize(0.7f);
        return buffer.ToClip(name);
    }

    private static void Strike(SynthBuffer buffer, float start, int midiNote, float velocity, float pan)
    {
        int rate = buffer.SampleRate;
        double frequency = Oscillator.MidiToFrequency(midiNote);
        int first = (int)(start * rate);
        var (left, right) = SynthBuffer.PanGains(pan);
        for (int i = 0; first + i < buffer.Frames; i++)
        {
            float t = (float)i / rate;
            float attack = Math.Min(1f, t / 0.002f);
            float s = 0f;
            foreach (var (ratio, level, decay) in Partials)
                s += level * MathF.Exp(-t / decay) * MathF.Sin((float)(2 * Math.PI * frequency * ratio * t));
            float value = s * attack * velocity;
            buffer.Add(first + i, value * left, value * right);
        }
    }
}

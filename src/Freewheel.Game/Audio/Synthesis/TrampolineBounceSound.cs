/*
 * Renders a one-shot clip by adding a bending, wobbling tone to a brief low thump. Each layer has
 * its own running phase, since both change frequency on every frame.
 */
using Freewheel.Engine.Audio;
using Freewheel.Engine.Audio.Synthesis;

namespace CodeBase.Audio.Synthesis;

/// <summary>A boing: a low thump, then a tone that bends upward under a wide wobble that slowly settles.</summary>
internal static class TrampolineBounceSound
{
    public static AudioClip Make(string name, int rate)
    {
        var buffer = new SynthBuffer(0.75f, rate);
        double phase = 0;
        double thumpPhase = 0;
        for (int i = 0; i < buffer.Frames; i++)
        {
            float t = (float)i / rate;
            float bend = 1 - MathF.Exp(-t / 0.12f);
            float wobble = 2.2f * MathF.Exp(-t / 0.35f) * MathF.Sin(2 * MathF.PI * 13f * t);
            // Bend and wobble are in semitones, hence the division by 12. Without wobble the tone
            // rises from 150 Hz towards 150 * 2^(7/12), about 225 Hz.
            double frequency = 150 * Math.Pow(2, (7 * bend + wobble) / 12.0);
            double increment = frequency / rate;
            float tone = 0.8f * Oscillator.Sample(Waveform.Sine, phase, increment)
                + 0.2f * Oscillator.Sample(Waveform.Triangle, 2 * phase, 2 * increment);
            phase += increment;
            float level = Math.Min(1f, t / 0.01f) * MathF.Exp(-t / 0.28f) * (1 - t / buffer.Seconds);
            // Drops from 120 Hz towards 60 Hz.
            thumpPhase += (60 + 60 * Math.Exp(-t / 0.03)) / rate;
            float thump = MathF.Sin((float)(2 * Math.PI * thumpPhase)) * MathF.Exp(-t / 0.05f);
            buffer.Add(i, tone * level + 0.7f * thump);
        }
        buffer.Normalize(0.75f);
        return buffer.ToClip(name);
    }
}

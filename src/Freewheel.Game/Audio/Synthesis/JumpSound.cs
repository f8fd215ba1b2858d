/*
 * Renders a one-shot clip from two layers: a sine and square mix through a low-pass filter, and a
 * very short burst of band-passed noise. Each frame derives pitch and level from the elapsed time,
 * while the phase and both filters carry state from frame to frame, so frames must be computed in
 * order.
 */
using Freewheel.Engine.Audio;
using Freewheel.Engine.Audio.Synthesis;

namespace CodeBase.Audio.Synthesis;

/// <summary>A springy hop: a quick upward pitch sweep with a fading spring wobble and a soft pop at the take-off.</summary>
internal static class JumpSound
{
    public static AudioClip Make(string name, int rate)
    {
        var buffer = new SynthBuffer(0.36f, rate);
        var noise = new NoiseGenerator(11);
        var tone = new StateVariableFilter();
        var pop = new StateVariableFilter();
        double phase = 0;
        for (int i = 0; i < buffer.Frames; i++)
        {
            float t = (float)i / rate;
            float rise = 1 - MathF.Exp(-t / 0.06f);
            float wobble = 0.12f * MathF.Exp(-t / 0.08f) * MathF.Sin(2 * MathF.PI * 22f * t);
            // The exponent is in octaves: from 190 Hz the sweep approaches 190 * 2^1.7, about 617
            // Hz, with the wobble bending it by less than 0.12 octave.
            double frequency = 190 * Math.Pow(2, 1.7 * rise + wobble);
            double increment = frequency / rate;
            float body = 0.65f * Oscillator.Sample(Waveform.Sine, phase, increment)
                + 0.35f * Oscillator.Sample(Waveform.Square, phase, increment);
            phase += increment;
            tone.Process(body, 2400f, 0.8f, rate);
            // Ramps up from zero over 6 ms to avoid a click, decays, and reaches almost zero at
            // the end.
            float level = Math.Min(1f, t / 0.006f) * MathF.Exp(-t / 0.11f) * (1 - t / buffer.Seconds);
            pop.Process(noise.Next(), 1800f, 1.2f, rate);
            float click = pop.Band * MathF.Exp(-t / 0.008f);
            buffer.Add(i, tone.Low * level + 0.6f * click);
        }
        buffer.Normalize(0.7f);
        return buffer.ToClip(name);
    }
}

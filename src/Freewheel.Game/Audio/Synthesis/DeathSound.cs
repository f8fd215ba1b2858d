/*
 * Renders a one-shot clip frame by frame: a falling sine and low-passed noise, each with its own
 * decay, are summed, then levelled and wrapped as a clip.
 */
using Freewheel.Engine.Audio;
using Freewheel.Engine.Audio.Synthesis;

namespace CodeBase.Audio.Synthesis;

/// <summary>A dull thud: a low body that drops in pitch and a muffled burst of impact noise.</summary>
internal static class DeathSound
{
    public static AudioClip Make(string name, int rate)
    {
        var buffer = new SynthBuffer(0.65f, rate);
        var noise = new NoiseGenerator(23);
        var muffle = new StateVariableFilter();
        double phase = 0;
        for (int i = 0; i < buffer.Frames; i++)
        {
            float t = (float)i / rate;
            // Starts at 42 + 80 = 122 Hz and sinks towards 42; after 0.07 s it is about 71 Hz.
            double frequency = 42 + 80 * Math.Exp(-t / 0.07);
            // Phase is summed in cycles because the frequency changes each frame; this keeps the
            // wave continuous.
            phase += frequency / rate;
            float body = MathF.Sin((float)(2 * Math.PI * phase)) * Math.Min(1f, t / 0.003f) * MathF.Exp(-t / 0.16f);
            muffle.Process(noise.Next(), 120f + 500f * MathF.Exp(-t / 0.05f), 0.7f, rate);
            float impact = muffle.Low * MathF.Exp(-t / 0.06f);
            // Falls in a straight line to almost zero at the last frame, so the clip doesn't end
            // with a click.
            float tail = 1 - t / buffer.Seconds;
            buffer.Add(i, (body + 0.8f * impact) * tail);
        }
        buffer.Normalize(0.8f);
        return buffer.ToClip(name);
    }
}

/*
 * Renders a one-shot stereo clip whose filter sweep, loudness, pitch and pan all follow x, the
 * fraction of the clip that has passed. Changing the buffer's length therefore stretches the whole
 * gesture.
 */
using Freewheel.Engine.Audio;
using Freewheel.Engine.Audio.Synthesis;

namespace CodeBase.Audio.Synthesis;

/// <summary>A whoosh: noise through a resonant band that sweeps up and passes from left to right, over a faint rising zoom.</summary>
internal static class SpeedBoostSound
{
    public static AudioClip Make(string name, int rate)
    {
        var buffer = new SynthBuffer(0.9f, rate);
        var noise = new NoiseGenerator(37);
        var band = new StateVariableFilter();
        double phase = 0;
        for (int i = 0; i < buffer.Frames; i++)
        {
            float t = (float)i / rate;
            float x = t / buffer.Seconds;
            // Climbs evenly in pitch from 350 Hz to 350 * 12 = 4200 Hz at x = 0.65, then holds
            // there.
            float sweep = 350f * MathF.Pow(12f, MathF.Min(1f, x / 0.65f));
            band.Process(noise.Next(), sweep, 1.6f, rate);
            // Zero at the start and close to zero at the end; the power moves the peak forward to
            // about x = 0.37.
            float swell = MathF.Sin(MathF.PI * MathF.Pow(x, 0.7f));
            phase += (180 + 700 * x) / rate;
            float zoom = 0.12f * MathF.Sin((float)(2 * Math.PI * phase)) * swell;
            float value = band.Band * swell * swell + zoom;
            var (left, right) = SynthBuffer.PanGains(-0.7f + 1.4f * x);
            buffer.Add(i, value * left, value * right);
        }
        buffer.Normalize(0.7f);
        return buffer.ToClip(name);
    }
}

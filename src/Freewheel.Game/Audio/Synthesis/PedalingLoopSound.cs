using Freewheel.Engine.Audio;
using Freewheel.Engine.Audio.Synthesis;

namespace CodeBase.Audio.Synthesis;

/// <summary>
/// One turn of the cranks, looping: the ticking of the chain over the sprockets, two soft pushes of the
/// pedals and the hum of the tyres. Played faster with speed.
/// </summary>
internal static class PedalingLoopSound
{
    private const int TICKS_PER_TURN = 12;

    public static AudioClip Make(string name, int rate)
    {
        var buffer = new SynthBuffer(0.8f, rate, looping: true);
        var noise = new NoiseGenerator(53);
        var tick = new StateVariableFilter();
        var hum = new StateVariableFilter();
        float turn = buffer.Seconds;
        float tickSpacing = turn / TICKS_PER_TURN;
        // Two turns, so the filters have settled when the second one is drawn over the seam.
        for (int i = 0; i < 2 * buffer.Frames; i++)
        {
            float t = (float)i / rate;
            float sinceTick = t % tickSpacing;
            int tickIndex = (int)(t / tickSpacing) % TICKS_PER_TURN;
            float tickLevel = (tickIndex % 2 == 0 ? 1f : 0.7f) * MathF.Min(1f, sinceTick / 0.001f) * MathF.Exp(-sinceTick / 0.003f);
            float n = noise.Next();
            tick.Process(n, 3800f, 2.5f, rate);
            hum.Process(n, 260f, 0.7f, rate);
            float push = 0.5f + 0.5f * MathF.Cos(4 * MathF.PI * t / turn);
            float sample = 0.55f * tick.Band * tickLevel + 0.5f * hum.Low * (0.4f + 0.6f * push);
            if (i >= buffer.Frames) buffer.Add(i, sample);
        }
        buffer.Normalize(0.6f);
        return buffer.ToClip(name);
    }
}

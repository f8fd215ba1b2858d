namespace Freewheel.Engine.Audio.Synthesis;

/// <summary>
/// Attack–decay–sustain–release loudness over a note: a linear rise over <see cref="Attack"/> seconds,
/// an exponential fall towards <see cref="Sustain"/> (time constant <see cref="Decay"/>) while held, then
/// a fall to exactly 0 over <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound that dies away by itself: no sustain.</summary>
    public static Envelope Pluck(float attack, float decay, float release) => new(attack, decay, 0f, release);

    /// <summary>Seconds the note sounds when held for <paramref name="held"/> seconds.</summary>
    public float Duration(float held) => held + Release;

    /// <summary>Loudness 0..1 at <paramref name="t"/> seconds into a note released after <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0) return 0f;
        if (t < held) return Held(t);
        float x = Release <= 0 ? 1f : (t - held) / Release;
        if (x >= 1) return 0f;
        float fall = 1 - x;
        return Held(held) * fall * fall;
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        float since = t - Attack;
        return Decay <= 0 ? Sustain : Sustain + (1 - Sustain) * MathF.Exp(-since / Decay);
    }
}

namespace Freewheel.Engine.Audio;

/// <summary>Conversions between decibels and linear gain as the mixer uses them.</summary>
public static class Decibels
{
    /// <summary>At or below this level a group is silent (not merely very quiet).</summary>
    public const float Silence = -80f;

    /// <summary>Highest level a parameter may boost by.</summary>
    public const float MaxBoost = 20f;

    /// <summary>10^(dB/20), and exactly 0 at or below <see cref="Silence"/>.</summary>
    public static float ToGain(float db) => db <= Silence ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>20·log10(gain), and <see cref="Silence"/> for gains at or below 0.0001.</summary>
    public static float FromGain(float gain) => gain <= 0.0001f ? Silence : 20f * MathF.Log10(gain);
}

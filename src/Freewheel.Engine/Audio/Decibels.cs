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
}

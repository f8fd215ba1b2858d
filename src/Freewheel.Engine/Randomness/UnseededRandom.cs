namespace Freewheel.Engine.Randomness;

/// <summary>Unseeded uniform draws for effects that need no reproducibility (pitch jitter, fresh seeds).</summary>
public static class UnseededRandom
{
    /// <summary>Uniform integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Random.Shared.Next(min, max);

    /// <summary>Uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Random.Shared.NextDouble() * (max - min);
}

namespace Freewheel.Engine.Audio.Synthesis;

/// <summary>
/// A resonant two-pole filter giving low-, band- and high-pass outputs at once. Stable for any cutoff
/// below half the sample rate, and the cutoff may change every sample (sweeps).
/// </summary>
public struct StateVariableFilter
{
    private float _ic1;
    private float _ic2;
    private float _cutoff;
    private float _resonance;
    private int _rate;
    private float _k, _a1, _a2, _a3;

    /// <summary>Low-pass output of the last sample processed.</summary>
    public float Low { get; private set; }

    /// <summary>Band-pass output of the last sample processed.</summary>
    public float Band { get; private set; }

    /// <summary>High-pass output of the last sample processed.</summary>
    public float High { get; private set; }

    /// <summary>Filters one sample; <paramref name="resonance"/> is Q: 0.5 gentle, 0.707 flat, higher rings at the cutoff.</summary>
    public void Process(float input, float cutoffHz, float resonance, int sampleRate)
    {
        if (cutoffHz != _cutoff || resonance != _resonance || sampleRate != _rate) Tune(cutoffHz, resonance, sampleRate);
        float k = _k, a1 = _a1, a2 = _a2, a3 = _a3;
        float v3 = input - _ic2;
        float v1 = a1 * _ic1 + a2 * v3;
        float v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }

    private void Tune(float cutoffHz, float resonance, int sampleRate)
    {
        _cutoff = cutoffHz;
        _resonance = resonance;
        _rate = sampleRate;
        float fc = Math.Clamp(cutoffHz, 10f, sampleRate * 0.49f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        _k = 1f / Math.Max(resonance, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }
}

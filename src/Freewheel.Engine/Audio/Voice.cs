namespace Freewheel.Engine.Audio;

/// <summary>One clip playing on one source: the unit the mixer resamples and sums. Pooled by the mixer.</summary>
internal sealed class Voice
{
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public AudioMixerGroup Group = null!;

    /// <summary>Read position in clip frames; fractional because of pitch.</summary>
    public double Position;

    public bool OneShot;
    public float VolumeScale;

    /// <summary>Gain reached at the end of the last block; the next block ramps from it, so level changes never click.</summary>
    public float Gain;
    public bool HasGain;

    /// <summary>Start order, to steal the oldest of equally unimportant voices.</summary>
    public long Serial;
}

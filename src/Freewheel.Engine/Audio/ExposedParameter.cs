namespace Freewheel.Engine.Audio;

/// <summary>A named float of the mixer, in decibels, attenuating the groups it was exposed on.</summary>
internal sealed class ExposedParameter(string name)
{
    public string Name { get; } = name;

    public float Value { get; set; }
}

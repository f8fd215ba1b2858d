namespace CodeBase.Content.Files;

/// <summary>The sky gradient and the sun of a world.</summary>
public sealed class SkyData
{
    public required string Top { get; init; }

    public required string Horizon { get; init; }

    public required string Sun { get; init; }

    /// <summary>The sun's height above the horizon, in degrees.</summary>
    public required float SunPitch { get; init; }

    /// <summary>The sun's compass direction, in degrees.</summary>
    public required float SunYaw { get; init; }
}

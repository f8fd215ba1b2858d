namespace CodeBase.Content.Files;

/// <summary>How a world's kill volumes and the void under its course look.</summary>
public sealed class KillVolumeData
{
    /// <summary>"water", "chasm" or "iceWater".</summary>
    public required string Look { get; init; }

    public required string Color { get; init; }
}

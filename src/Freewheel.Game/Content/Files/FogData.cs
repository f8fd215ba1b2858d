namespace CodeBase.Content.Files;

/// <summary>Distance fog: clear up to <see cref="Start"/>, fully <see cref="Color"/> from <see cref="End"/>.</summary>
public sealed class FogData
{
    public required string Color { get; init; }

    public required float Start { get; init; }

    public required float End { get; init; }
}

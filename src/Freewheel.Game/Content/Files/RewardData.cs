namespace CodeBase.Content.Files;

/// <summary>What a rewarded advertisement earns, as the network reports it.</summary>
public sealed class RewardData
{
    public required int Amount { get; init; }

    public required string Type { get; init; }
}

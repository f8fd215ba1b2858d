namespace CodeBase.Content.Files;

/// <summary>The ad unit identifiers, one per placement; null or blank leaves the placement empty (the game logs it).</summary>
public sealed class AdUnitsData
{
    public string? Banner { get; init; }

    public string? Interstitial { get; init; }

    public string? Rewarded { get; init; }
}

namespace CodeBase.Content.Files;

/// <summary>The advertisements' configuration as stored in content/ads/settings.json.</summary>
public sealed class AdSettingsFile
{
    /// <summary>The advertising account's identifiers of the three placements; one left out stays empty.</summary>
    public required AdUnitsData AdUnits { get; init; }

    /// <summary>How the game's own advertising network answers.</summary>
    public required AdNetworkData Network { get; init; }

    /// <summary>The house advertisements it serves, in turn: file names under cards/.</summary>
    public required string[] Cards { get; init; }
}

using Freewheel.Engine.Ads;

namespace CodeBase.Content.Files;

/// <summary>The advertisements' configuration, loaded and checked: the placements' ad unit identifiers, the network's behaviour and the house advertisements.</summary>
public sealed class AdContent(string? bannerAdUnitId, string? interstitialAdUnitId, string? rewardedAdUnitId, AdNetworkSettings network, AdCardFile[] cards)
{
    /// <summary>No configuration at all: every placement empty, nothing to serve.</summary>
    public static readonly AdContent None = new(null, null, null, new AdNetworkSettings(), []);

    public string? BannerAdUnitId { get; } = bannerAdUnitId;

    public string? InterstitialAdUnitId { get; } = interstitialAdUnitId;

    public string? RewardedAdUnitId { get; } = rewardedAdUnitId;

    public AdNetworkSettings Network { get; } = network;

    /// <summary>In the order the settings list them, which is the order they are served in.</summary>
    public AdCardFile[] Cards { get; } = cards;
}

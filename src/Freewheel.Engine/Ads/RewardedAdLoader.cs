namespace Freewheel.Engine.Ads;

/// <summary>Loads rewarded advertisements: full-screen ones that earn a reward when watched to the end.</summary>
public sealed class RewardedAdLoader : FullScreenAdLoader<RewardedAd>
{
    internal RewardedAdLoader(AdNetwork network)
        : base(network)
    {
    }

    private protected override RewardedAd Create(AdNetwork network, string adUnitId, string creativeId) => new(network, adUnitId, creativeId);
}

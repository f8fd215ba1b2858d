namespace Freewheel.Engine.Ads;

/// <summary>Loads interstitials: full-screen advertisements shown between moments of play.</summary>
public sealed class InterstitialAdLoader : FullScreenAdLoader<InterstitialAd>
{
    internal InterstitialAdLoader(AdNetwork network)
        : base(network)
    {
    }

    private protected override InterstitialAd Create(AdNetwork network, string adUnitId, string creativeId) => new(network, adUnitId, creativeId);
}

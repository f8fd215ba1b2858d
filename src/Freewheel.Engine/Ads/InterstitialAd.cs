namespace Freewheel.Engine.Ads;

/// <summary>A full-screen advertisement between moments of play: shown, then closed by the player once its close delay has passed.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetwork network, string adUnitId, string creativeId)
        : base(network, adUnitId, creativeId)
    {
    }

    private protected override string Kind => "interstitial";
}

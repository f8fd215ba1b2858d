using CodeBase.Frame;

namespace CodeBase.AdsAnalytics;

/// <summary>The advertisements as the rest of the game sees them; every call is a request that may show nothing.</summary>
public interface IAdManager : IGameService
{
    /// <summary>Shows an interstitial if one is ready and due; returns at once either way.</summary>
    void ShowInterstitial();

    /// <summary>
    /// Shows a rewarded advertisement if one is ready; <paramref name="onRewarded"/> runs on the main thread
    /// once the reward is earned, and never when nothing was shown or the player left early.
    /// </summary>
    void ShowRewarded(Action onRewarded, string idOrTag);

    /// <summary>Removes the banner and stops interstitials for the rest of the run; rewarded ones stay.</summary>
    void DisableAds();
}

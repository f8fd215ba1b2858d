namespace CodeBase.AdsAnalytics;

/// <summary>The advertisements of a build without an advertising network: nothing is ever shown or rewarded.</summary>
public sealed class PortalAdManager : IAdManager
{
    private bool _hasNoAds;

    public event Action? onInitialized;

    /// <summary>True once <see cref="DisableAds"/> was called.</summary>
    public bool HasNoAds => _hasNoAds;

    public void Initialize() => onInitialized?.Invoke();

    public void ShowInterstitial()
    {
    }

    public void ShowRewarded(Action onRewarded, string idOrTag)
    {
    }

    public void DisableAds() => _hasNoAds = true;
}

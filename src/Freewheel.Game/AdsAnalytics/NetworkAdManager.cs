/*
 * Runs three advertisement placements against one network object, each as a cycle of request, load
 * event, show and replacement. The constructor reads the unit identifiers and opens the network;
 * Initialize must follow, since it creates the loaders that requests dereference. A loaded
 * interstitial or rewarded ad waits in its field until a Show call, and its own events then
 * destroy it and request the next, while the banner is one object that is reloaded. Failed loads
 * go to the placement's LoadRetry, which calls the same request method again. The disabled flag
 * and the cool-down gate decide which of these steps still run.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using CodeBase.Content;
using CodeBase.Content.Files;
using CodeBase.Frame;
using CodeBase.Persistence;
using Freewheel.Engine.Ads;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Routines;

namespace CodeBase.AdsAnalytics;

/// <summary>
/// The advertisements over the game's advertising network: a sticky banner at the bottom for the whole run,
/// an interstitial offered at every death and shown at most once a minute of real time, and rewarded
/// advertisements for skipping a stage. Every failure is logged and swallowed; a failed load is asked for
/// again after a growing delay (<see cref="LoadRetry"/>). The network's events come on the main thread.
/// </summary>
public sealed class NetworkAdManager : IAdManager
{
    private const string AD_UNITS_FILE = "content/ads/settings.json";

    private string? _rewardedAdIdOrTag;
    /// <summary>
    /// Callback of the latest ShowRewarded call that found an ad; HandleRewarded runs it.
    /// </summary>
    private Action? _giveRewardEvent;
    private readonly string _interstitialAdUnitId;
    private readonly string _rewardedAdUnitId;
    private readonly string _bannerUnitId;
    /// <summary>
    /// Null while no interstitial is loaded, which ShowInterstitial treats as nothing to show.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The ad manager's established field name.")]
    private InterstitialAd? interstitialAd;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The ad manager's established field name.")]
    private RewardedAd? rewardedAd;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The ad manager's established field name.")]
    private BannerView? banner;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The ad manager's established field name.")]
    private InterstitialAdLoader? interstitialAdLoader;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The ad manager's established field name.")]
    private RewardedAdLoader? rewardedAdLoader;
    /// <summary>
    /// Real seconds between the latest shown or dismissed event and the gate opening again.
    /// </summary>
    private readonly int _interstitialInterval;
    /// <summary>
    /// The time gate alone: true does not mean that an interstitial is loaded.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The ad manager's established field name.")]
    private bool canShowAd;
    private readonly UpdateContext _context;
    /// <summary>
    /// Kept so that a newer cool-down or DisableAds can stop the one still running.
    /// </summary>
    private Routine? _interstitialCoolDown;

    private readonly GameRuntime _runtime;
    private readonly AdNetwork _network;
    private readonly LoadRetry _interstitialRetry;
    private readonly LoadRetry _rewardedRetry;
    private readonly LoadRetry _bannerRetry;
    /// <summary>
    /// One-way: DisableAds sets it and nothing here clears it. It blocks interstitial and banner
    /// requests but not rewarded ones.
    /// </summary>
    private bool _adsDisabled;

    /// <summary>Opens the game's advertising network; <paramref name="context"/> runs the timed routines for the whole run.</summary>
    public NetworkAdManager(UpdateContext context)
    {
        _context = context;
        _runtime = context.Runtime;
        var ads = ContentCatalog.Of(_runtime).Ads;
        _interstitialAdUnitId = Configured(ads.InterstitialAdUnitId, "interstitial");
        _rewardedAdUnitId = Configured(ads.RewardedAdUnitId, "rewarded");
        _bannerUnitId = Configured(ads.BannerAdUnitId, "banner");
        _interstitialInterval = 60;
        canShowAd = true;
        _network = HouseAdsBuilder.Open(_runtime);
        // The retries may hold these methods before the loaders exist, because only a failed load
        // schedules one.
        _interstitialRetry = new LoadRetry(context, "interstitial", RequestInterstitial);
        _rewardedRetry = new LoadRetry(context, "rewarded", RequestRewardedAd);
        _bannerRetry = new LoadRetry(context, "banner", ReloadBanner);
    }

    /// <summary>
    /// Raised at the end of Initialize, when the loads have been requested but not necessarily
    /// finished.
    /// </summary>
    public event Action? onInitialized;

    /// <summary>Whether an interstitial may be shown now.</summary>
    internal bool CanShowAd => canShowAd;

    /// <summary>The tag of the last <see cref="ShowRewarded"/> that found an advertisement.</summary>
    internal string? RewardedAdIdOrTag => _rewardedAdIdOrTag;

    internal InterstitialAd? InterstitialAd => interstitialAd;

    internal RewardedAd? RewardedAd => rewardedAd;

    internal BannerView? Banner => banner;

    internal LoadRetry InterstitialRetry => _interstitialRetry;

    internal LoadRetry RewardedRetry => _rewardedRetry;

    internal LoadRetry BannerRetry => _bannerRetry;

    public void Initialize()
    {
        // The player's choice of an earlier launch holds from the start.
        if (AdsPreference.IsOff(ServiceLocator.GetService<SaveLoadService>(_runtime))) DisableAds();
        // Must precede the requests, which use the loaders without a null check.
        SetupLoaders();
        RequestRewardedAd();
        RequestInterstitial();
        RequestStickyBanner();
        onInitialized?.Invoke();
    }

    public void ShowInterstitial()
    {
        if (!canShowAd) return;
        if (interstitialAd != null)
        {
            interstitialAd.Show();
            // Closes the gate until InterstitialDelay runs out or a failed show opens it.
            canShowAd = false;
        }
    }

    public void ShowRewarded(Action onRewarded, string idOrTag)
    {
        // Returning before the fields are set leaves the tag and callback of the earlier
        // successful call in place.
        if (rewardedAd == null) return;
        _rewardedAdIdOrTag = idOrTag;
        // Stored before Show so that a reward event finds this caller's callback.
        _giveRewardEvent = onRewarded;
        rewardedAd.Show();
    }

    public void DisableAds()
    {
        // Set before the teardown so that any request made from here on returns early.
        _adsDisabled = true;
        if (banner != null)
        {
            banner.Hide();
            banner.Destroy();
            banner = null;
        }
        DestroyInterstitial();
        // A cool-down left running would set canShowAd back to true after the line below.
        _context.StopRoutine(_interstitialCoolDown);
        canShowAd = false;
        _interstitialRetry.Stop();
        _bannerRetry.Stop();
    }

    /// <summary>
    /// A null or blank identifier switches its placement off: the matching request method returns
    /// before loading anything, so no retry starts either.
    /// </summary>
    private static string Configured(string? adUnitId, string placement)
    {
        if (!string.IsNullOrWhiteSpace(adUnitId)) return adUnitId;
        Log.Info("No ad unit identifier for the " + placement + " placement in " + AD_UNITS_FILE + ": it stays empty");
        return "";
    }

    private void SetupLoaders()
    {
        interstitialAdLoader = _network.CreateInterstitialAdLoader();
        interstitialAdLoader.Loaded += HandleInterstitialLoaded;
        interstitialAdLoader.FailedToLoad += HandleInterstitialFailedToLoad;
        rewardedAdLoader = _network.CreateRewardedAdLoader();
        rewardedAdLoader.Loaded += HandleRewardedAdLoaded;
        rewardedAdLoader.FailedToLoad += HandleRewardedAdFialedToLoad;
    }

    private void RequestInterstitial()
    {
        // Also reached from the retry and from the ad's events, so the disabled check here covers
        // those paths too.
        if (_interstitialAdUnitId.Length == 0 || _adsDisabled) return;
        interstitialAdLoader!.Load(new AdRequest(_interstitialAdUnitId));
    }

    private void RequestRewardedAd()
    {
        if (_rewardedAdUnitId.Length == 0) return;
        rewardedAdLoader!.Load(new AdRequest(_rewardedAdUnitId));
        Log.Info("OOOOOOOOOOOOOOOOOOOOOOOOOOOOOOO LoadRewarded");
    }

    private void RequestStickyBanner()
    {
        if (_bannerUnitId.Length == 0 || _adsDisabled) return;
        var safeArea = _runtime.Interface.SafeArea;
        // Uses the safe area's width, or the whole screen's when there is none; the cast drops the
        // fraction, so 1079.6 becomes 1079 pixels before conversion to dp.
        int width = (int)(safeArea?.Width ?? _runtime.Screen.Width);
        var size = AdSize.StickyBanner(_network.PixelsToDp(width));
        banner = _network.CreateBanner(_bannerUnitId, size, AdPosition.Bottom);
        banner.Load();
        banner.Loaded += HandleBannerLoaded;
        banner.FailedToLoad += HandleBannerFailedToLoad;
        banner.Impression += HandleBannerImpression;
    }

    /// <summary>
    /// Reloads the existing banner, whose handlers stay attached. After DisableAds the field is
    /// null and a late retry does nothing.
    /// </summary>
    private void ReloadBanner() => banner?.Load();

    private void HandleInterstitialLoaded(InterstitialAd ad)
    {
        _interstitialRetry.Succeeded();
        // A load that was under way when the advertisements were turned off is let go.
        if (_adsDisabled)
        {
            ad.Destroy();
            return;
        }
        // From here ShowInterstitial can find the ad; its handlers are attached per ad because
        // each load delivers its own object.
        interstitialAd = ad;
        ad.Shown += HandleInterstitialShown;
        ad.FailedToShow += HandleInterstitialFailedToShow;
        ad.Dismissed += HandleInterstitialDismissed;
    }

    /// <summary>
    /// Consecutive failures wait 5, 10, 20, 40, 80 and then 120 seconds. Once ads are disabled, a
    /// late failure schedules nothing.
    /// </summary>
    private void HandleInterstitialFailedToLoad(string message)
    {
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + message);
        if (!_adsDisabled) _interstitialRetry.Schedule();
    }

    private void HandleInterstitialShown()
    {
        RestartCoolDown();
        // Cleared before the next request, so that an ad delivered by that request is not the one
        // destroyed.
        DestroyInterstitial();
        RequestInterstitial();
        Analytics.InterstitialAdEvent(_runtime);
    }

    private void HandleInterstitialDismissed()
    {
        RestartCoolDown();
        DestroyInterstitial();
        RequestInterstitial();
    }

    private void HandleInterstitialFailedToShow()
    {
        // Nothing was shown, so the gate opens at once and no cool-down starts.
        canShowAd = true;
        DestroyInterstitial();
        RequestInterstitial();
    }

    /// <summary>
    /// Nulling the field makes a repeated call harmless and keeps a destroyed ad from being shown.
    /// </summary>
    private void DestroyInterstitial()
    {
        if (interstitialAd == null) return;
        interstitialAd.Destroy();
        interstitialAd = null;
    }

    // Both the shown and the dismissed event restart it: the next interstitial comes no sooner than the
    // interval after the later of the two.
    private void RestartCoolDown()
    {
        // With an ad shown at 0 s and dismissed at 30 s, the gate opens at 90 s; without this stop
        // the first routine would open it at 60 s.
        _context.StopRoutine(_interstitialCoolDown);
        _interstitialCoolDown = _context.StartRoutine(InterstitialDelay());
    }

    private IEnumerator InterstitialDelay()
    {
        // Real time: neither the time scale nor a pause lengthens it.
        yield return new WaitRealSeconds(_interstitialInterval);
        canShowAd = true;
    }

    private void HandleRewardedAdLoaded(RewardedAd ad)
    {
        _rewardedRetry.Succeeded();
        Log.Info("OOOOOOOOOOOOOOOOOOOOOOOOOOOOOOO Rewarded is loaded");
        Log.Info(ad.ToString());
        rewardedAd = ad;
        ad.FailedToShow += HandleAdFailedToShow;
        ad.Dismissed += HandleAdDismissed;
        // Only this event pays out; dismissal and a failed show merely replace the ad.
        ad.Rewarded += HandleRewarded;
    }

    /// <summary>
    /// Has no disabled check, unlike the interstitial's handler, because rewarded ads outlive
    /// DisableAds.
    /// </summary>
    private void HandleRewardedAdFialedToLoad(string message)
    {
        Log.Info("HandlerewardedAdFailedToLoad event received with message: " + message);
        _rewardedRetry.Schedule();
    }

    // The reward's amount and type do not matter: a rewarded advertisement earns what its caller asked for.
    private void HandleRewarded(Reward _)
    {
        Log.Info("Reward");
        _giveRewardEvent?.Invoke();
    }

    private void HandleAdDismissed()
    {
        // The ad is used up whether or not it paid out, so a new one is loaded for the next
        // ShowRewarded.
        DestroyRewardedAd();
        RequestRewardedAd();
    }

    private void HandleAdFailedToShow()
    {
        DestroyRewardedAd();
        RequestRewardedAd();
    }

    private void DestroyRewardedAd()
    {
        if (rewardedAd == null) return;
        rewardedAd.Destroy();
        rewardedAd = null;
    }

    private void HandleBannerLoaded()
    {
        _bannerRetry.Succeeded();
        Log.Info("Banner AdLoaded event received");
        // A load that ends after DisableAds finds no banner and shows nothing.
        banner?.Show();
    }

    private void HandleBannerFailedToLoad(string message)
    {
        Log.Info("Banner AdFailedToLoad event received with message: " + message);
        // May schedule even after DisableAds; ReloadBanner then finds a null banner and the
        // retrying ends.
        _bannerRetry.Schedule();
    }

    private void HandleBannerImpression(ImpressionData? data) =>
        Log.Info("HandleImpression event received with data: " + (data?.RawData ?? "null"));
}

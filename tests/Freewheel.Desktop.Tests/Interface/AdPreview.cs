using System.Globalization;
using CodeBase;
using CodeBase.AdsAnalytics;
using CodeBase.Content;
using CodeBase.Content.Files;
using CodeBase.Frame;
using Freewheel.Desktop.Options;
using Freewheel.Engine.Ads;
using Freewheel.Engine.Core;

namespace Freewheel.Desktop.Tests.Interface;

/// <summary>
/// The real game in a real window on world 1 with its house advertisements: the banner alone, or an
/// interstitial or rewarded advertisement shown as soon as it has loaded; saves the last frame. The close
/// and reward countdowns are long here, so the frame shows them wherever the frame rate puts it.
/// </summary>
internal static class AdPreview
{
    public const string Verb = "--ad-preview";
    private const int Frames = 150;

    public const string Banner = "banner";
    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded";

    /// <summary>An interstitial whose close control shows at once.</summary>
    public const string Closable = "closable";

    /// <param name="screenshotPath">Where the last frame goes.</param>
    /// <param name="what">What is shown, optionally with the one card every placement serves: "interstitial/bonus-spring".</param>
    /// <param name="culture">The language's culture ("de-DE"), or "" for English.</param>
    public static int Run(string screenshotPath, string what, string culture) => PreviewWindow.Run(screenshotPath, Frames, runtime =>
    {
        string shown = what.Split('/')[0];
        var content = ContentLoader.Load(LaunchOptions.ShippedContentDirectory, CultureInfo.GetCultureInfo(culture));
        var ads = content.Ads;
        var cards = what.Contains('/') ? Array.FindAll(ads.Cards, card => card.Id == what.Split('/')[1]) : ads.Cards;
        var slow = ads.Network with { LoadSeconds = 0.2f, CloseAfterSeconds = shown == Closable ? 0f : 60f, RewardSeconds = 90f };
        ContentCatalog.Install(runtime, new ContentCatalog(content.Worlds, content.Texts, content.Assets)
        {
            Ads = new AdContent(ads.BannerAdUnitId, ads.InterstitialAdUnitId, ads.RewardedAdUnitId, slow, cards),
        });
        GameEntry.Install(runtime);
        runtime.Scenes.Define(1, "World 1", scene =>
        {
            WorldScene.Build(scene, 1);
            if (shown != Banner) new SceneObject(runtime, "Ad Trigger").AddComponent<Trigger>().Rewarded = shown == Rewarded;
        });
    });

    /// <summary>Shows the advertisement once it has loaded, as a death or a skip would.</summary>
    private sealed class Trigger : Component, IFrameUpdate
    {
        public bool Rewarded;
        private bool _done;

        public void OnFrame()
        {
            if (_done || ServiceLocator.GetService<IAdManager>(Runtime) is not NetworkAdManager ads) return;
            FullScreenAd? loaded = Rewarded ? ads.RewardedAd : ads.InterstitialAd;
            if (loaded == null) return;
            _done = true;
            if (Rewarded) ads.ShowRewarded(() => { }, "preview");
            else ads.ShowInterstitial();
        }
    }
}

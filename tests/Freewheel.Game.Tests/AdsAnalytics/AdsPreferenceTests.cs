/*
 * Follows the "No ads" choice through three launches that share one PlatformServices, whose stored
 * preferences are what carries it from game to game. The first game ticks the box, the second
 * starts with it ticked and unticks it, and the third shows the banner again. The order matters,
 * since each launch depends on what the one before stored.
 */
using CodeBase.AdsAnalytics;
using CodeBase.Presentation;
using Freewheel.Engine.Platform;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.AdsAnalytics;

public class AdsPreferenceTests
{
    [Fact]
    public void Ticking_no_ads_removes_the_banner_and_interstitials_at_once_and_at_the_next_launch_while_rewarded_ones_stay()
    {
        var platform = PlatformServices.ForTests();
        var first = new AdGame(platform: platform);
        first.WaitFor(() => first.Display.BannerStrip != null && first.Manager.InterstitialAd != null);

        ClickNoAds(first);
        Assert.True(NoAdsBox(first).IsOn);
        first.Settings.Close();
        first.Die();
        first.Frames(2);

        Assert.Null(first.Display.BannerStrip);
        Assert.Null(first.Display.Showing);
        Assert.False(first.Manager.CanShowAd);
        // The default is the opposite of the expected value, here and at the check for 0 below, so
        // a missing entry cannot pass for a stored one.
        Assert.Equal(1, platform.Preferences.GetInt(AdsPreference.ADS_DISABLED, 0));

        // The next launch on the same store: nothing but rewarded advertisements, and the box still ticked.
        var second = new AdGame(platform: platform);
        second.WaitFor(() => second.Manager.RewardedAd != null);
        // Loads take 1 s, so a banner or interstitial requested in spite of the choice would have
        // arrived by now.
        second.Seconds(2f);
        second.Die();
        second.Frames(2);
        Assert.Null(second.Manager.Banner);
        Assert.Null(second.Display.BannerStrip);
        Assert.Null(second.Manager.InterstitialAd);
        Assert.Null(second.Display.Showing);
        second.Settings.Open();
        second.Frames(1);
        Assert.True(NoAdsBox(second).IsOn);
        second.Settings.Close();
        int rewards = 0;
        second.Manager.ShowRewarded(() => rewards++, "skip");
        // Just past the 5 s reward, which is paid while the advertisement is still up; Escape then
        // closes it.
        second.Seconds(5.2f);
        Assert.Equal(1, rewards);
        second.PressEscape();

        // Unticked, they come back from the launch after.
        ClickNoAds(second);
        Assert.False(NoAdsBox(second).IsOn);
        Assert.Equal(0, platform.Preferences.GetInt(AdsPreference.ADS_DISABLED, 1));
        var third = new AdGame(platform: platform);
        third.WaitFor(() => third.Display.BannerStrip != null);
    }

    private static Toggle NoAdsBox(AdGame ads) => ads.Runtime.Scenes.FindFirst<AdsSettingView>()!._toggle;

    /// <summary>Opens the settings panel and clicks its "No ads" box, as a player would.</summary>
    private static void ClickNoAds(AdGame ads)
    {
        ads.Settings.Open();
        ads.Frames(1);
        // Click converts canvas units to pixels for a 1920×1080 screen, the size these games keep.
        // The panel stays open afterwards.
        ads.Click(NoAdsBox(ads).SceneObject.GetComponent<RectTransform>()!);
    }
}

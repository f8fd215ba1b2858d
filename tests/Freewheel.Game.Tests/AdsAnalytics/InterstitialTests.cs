/*
 * Checks when a death may bring up an interstitial: one must be loaded, none may be showing, and
 * 60 s must have passed since the last was closed. Deaths are triggered directly through
 * AdGame.Die, and a frame or more is run before looking at the display. CanShowAd tells whether
 * the manager would allow one, apart from whether one is loaded, and the analytics sinks count
 * those shown.
 */
using CodeBase.AdsAnalytics;
using Freewheel.Engine.Analytics;

namespace Freewheel.Game.Tests.AdsAnalytics;

public class InterstitialTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a paused game: the cool-down runs on real time all the same
    public void After_an_interstitial_the_next_comes_no_sooner_than_60_seconds_of_real_time_after_it_was_closed(float timeScale)
    {
        var ads = new AdGame();
        ads.WaitFor(() => ads.Manager.InterstitialAd != null);
        ads.Die();
        ads.Frames(1);
        Assert.Equal(1, ads.InterstitialsShown);
        ads.WaitFor(() => ads.Display.CloseOffered);
        ads.PressEscape();
        Assert.Null(ads.Display.Showing);
        double closed = ads.Now;
        // Set after closing, because the advertisement itself changes the time scale. AdGame.Until
        // reads unscaled time, so it gets there even at 0.
        ads.Runtime.Time.TimeScale = timeScale;

        // A minute after it was shown, but not yet a minute after it was closed.
        ads.Until(closed + 59.5);
        // With the next one loaded, the cool-down is the sole thing left that can hold it back.
        Assert.NotNull(ads.Manager.InterstitialAd);
        ads.Die();
        ads.Frames(1);
        Assert.Equal(1, ads.InterstitialsShown);
        Assert.False(ads.Manager.CanShowAd);

        ads.Until(closed + 60.1);
        ads.Die();
        ads.Frames(1);
        Assert.Equal(2, ads.InterstitialsShown);
    }

    [Fact]
    public void Two_deaths_in_quick_succession_show_one_interstitial_reported_to_both_analytics_receivers()
    {
        var ads = new AdGame();
        ads.WaitFor(() => ads.Manager.InterstitialAd != null);
        var shown = ads.Manager.InterstitialAd;

        ads.Die();
        ads.Frames(1);
        ads.Die();
        ads.Frames(5);

        Assert.Same(shown, ads.Display.Showing);
        Assert.False(ads.Manager.CanShowAd);
        Assert.Equal(1, AdGame.Count((MemoryAnalyticsSink)ads.Runtime.Platform.EventLog, Analytics.AD_IMPRESSION));
        Assert.Equal(1, AdGame.Count((MemoryAnalyticsSink)ads.Runtime.Platform.EventTally, Analytics.AD_INTERSTITIAL));
        // The receivers get different event names: the log hears of the impression and the tally
        // of the interstitial, and neither count may double with the second death.
        Assert.DoesNotContain(Analytics.AD_INTERSTITIAL, ((MemoryAnalyticsSink)ads.Runtime.Platform.EventLog).Events);
    }

    [Fact]
    public void A_death_before_any_interstitial_has_loaded_shows_nothing_and_the_next_death_after_a_load_shows_one()
    {
        var ads = new AdGame(AdGame.Quick with { LoadSeconds = 5f });

        ads.Die();
        ads.Frames(5);
        Assert.Null(ads.Display.Showing);
        // A death that finds nothing loaded must not start the cool-down, or the death after the
        // load would show nothing.
        Assert.True(ads.Manager.CanShowAd);

        ads.WaitFor(() => ads.Manager.InterstitialAd != null);
        ads.Die();
        ads.Frames(1);
        Assert.NotNull(ads.Display.Showing);
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_frees_the_next_at_once_and_a_new_one_is_loaded()
    {
        var ads = new AdGame(AdGame.Quick with { FailShow = true });
        ads.WaitFor(() => ads.Manager.InterstitialAd != null);
        var failed = ads.Manager.InterstitialAd!;

        ads.Die();
        ads.Frames(2);

        // A failed show does not use up the cool-down, leaves game time running and reports no
        // impression.
        Assert.True(ads.Manager.CanShowAd);
        Assert.True(failed.IsDestroyed);
        Assert.Null(ads.Display.Showing);
        Assert.Equal(1f, ads.Runtime.Time.TimeScale);
        Assert.Equal(0, ads.InterstitialsShown);
        // The replacement needs 1 s to load, so 1.5 s is enough if it is requested at once. The
        // failed one must have been dropped, or this wait would end on it straight away.
        ads.WaitFor(() => ads.Manager.InterstitialAd != null, 1.5f);
        Assert.NotSame(failed, ads.Manager.InterstitialAd);
    }
}

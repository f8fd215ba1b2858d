/*
 * Plays the game against an advertising network that refuses loads, has nothing to offer or lacks
 * an ad unit identifier, and checks what the ad manager logs, keeps and asks for again. Each test
 * opens a LogCapture, builds an AdGame with altered settings and moves the unscaled clock to
 * chosen moments. The results are then read from the manager, the display and the captured lines.
 * Times assume the one-second load of AdGame.Quick.
 */
using CodeBase.AdsAnalytics;
using Freewheel.Engine.Ads;

namespace Freewheel.Game.Tests.AdsAnalytics;

public class AdLoadFailureTests
{
    /// <summary>
    /// Each prefix is joined to the network's own message and compared with the whole log line, so
    /// a change of wording on either side makes the counts drop to zero.
    /// </summary>
    private const string INTERSTITIAL = "HandleInterstitialFailedToLoad event received with message: ";
    private const string REWARDED = "HandlerewardedAdFailedToLoad event received with message: ";
    private const string BANNER = "Banner AdFailedToLoad event received with message: ";

    [Fact]
    public void Failed_loads_are_logged_and_asked_for_again_after_5_then_10_then_20_seconds_until_one_succeeds()
    {
        using var log = new LogCapture();
        var ads = new AdGame(AdGame.Quick with { FailLoad = true });
        int Failures(string line) => log.Sink.Lines.Count(l => l.Message == line + AdNetwork.LoadFailureMessage);
        // Answered a second after each request: at 1 s, then 1 + 5 + 1, 7 + 10 + 1, 18 + 20 + 1.
        (double Time, int Failed)[] expected = [(0.9, 0), (1.2, 1), (6.9, 1), (7.2, 2), (17.9, 2), (18.3, 3)];

        foreach (var (time, failed) in expected)
        {
            // Each pair of times brackets one answer: just before it the count is unchanged, just
            // after it one higher, for all three placements alike.
            ads.Until(time);
            foreach (string line in new[] { INTERSTITIAL, REWARDED, BANNER }) Assert.Equal(failed, Failures(line));
        }
        // Delay holds the wait for the next retry, already doubled: the third failure scheduled 20
        // s and left 40 s behind.
        Assert.Equal(40f, ads.Manager.InterstitialRetry.Delay);
        Assert.Null(ads.Manager.InterstitialAd);

        // Changed at about 18.3 s, while the third retry is still waiting, so the request made at
        // 38 s is the first to succeed.
        ads.Network.Settings = ads.Network.Settings with { FailLoad = false };
        // The retry goes out at about 38 s and its answer takes one second more, so nothing is
        // loaded yet at 39.0 s.
        ads.Until(39.0);
        Assert.Null(ads.Manager.InterstitialAd);
        ads.Until(39.4);

        Assert.NotNull(ads.Manager.InterstitialAd);
        Assert.NotNull(ads.Manager.RewardedAd);
        Assert.True(ads.Manager.Banner!.IsOnScreen);
        // A success puts each placement's own delay back to the first one, so a later failure does
        // not inherit the 40 s.
        Assert.Equal(LoadRetry.FIRST_DELAY, ads.Manager.InterstitialRetry.Delay);
        Assert.Equal(LoadRetry.FIRST_DELAY, ads.Manager.RewardedRetry.Delay);
        Assert.Equal(LoadRetry.FIRST_DELAY, ads.Manager.BannerRetry.Delay);
        Assert.Equal(3, Failures(INTERSTITIAL));
    }

    [Theory]
    // No ads chosen while the first loads are under way, or while failed ones wait for their retry.
    [InlineData(false)]
    [InlineData(true)]
    public void After_no_ads_a_load_under_way_is_let_go_and_no_interstitial_or_banner_is_asked_for_again(bool failing)
    {
        using var log = new LogCapture();
        var ads = new AdGame(AdGame.Quick with { FailLoad = failing });
        int Failures(string line) => log.Sink.Lines.Count(l => l.Message == line + AdNetwork.LoadFailureMessage);
        // At 0.5 s the first loads are unanswered; at 1.5 s they have failed at 1 s and their
        // retries wait until about 6 s.
        ads.Until(failing ? 1.5 : 0.5);

        ads.Manager.DisableAds();
        // Counted after ads are disabled, so the failures at 1 s in the failing case are part of
        // the baseline.
        int interstitialFailures = Failures(INTERSTITIAL), bannerFailures = Failures(BANNER);
        // With loads succeeding again, a retry that was left running would bring in an
        // advertisement, which the null checks below would catch. It also lets the rewarded retry
        // succeed.
        ads.Network.Settings = ads.Network.Settings with { FailLoad = false };
        ads.Until(200);

        Assert.Null(ads.Manager.InterstitialAd);
        Assert.Null(ads.Display.BannerStrip);
        Assert.Equal(interstitialFailures, Failures(INTERSTITIAL));
        Assert.Equal(bannerFailures, Failures(BANNER));
        // Rewarded advertisements stay for the skips.
        Assert.NotNull(ads.Manager.RewardedAd);
    }

    [Fact]
    public void With_no_fill_every_placement_stays_empty_and_the_game_goes_on()
    {
        using var log = new LogCapture();
        var ads = new AdGame(AdGame.Quick with { Fill = false });

        ads.Seconds(3f);
        ads.Die();
        // The callback fails the test if it runs, so a reward cannot slip by unnoticed.
        ads.Manager.ShowRewarded(() => Assert.Fail("rewarded without an advertisement"), "skip");
        ads.Seconds(1f);

        Assert.Null(ads.Display.Showing);
        Assert.Null(ads.Display.BannerStrip);
        Assert.Contains(log.Sink.Lines, l => l.Message == INTERSTITIAL + AdNetwork.NoFillMessage);
        Assert.Contains(log.Sink.Lines, l => l.Message == BANNER + AdNetwork.NoFillMessage);
        // An empty answer is an ordinary outcome for the game and must not be logged as an error.
        Assert.Equal(0, log.ErrorCount);
    }

    [Theory]
    [InlineData("banner", null)]
    [InlineData("interstitial", "")]
    [InlineData("rewarded", " ")]
    public void A_placement_without_an_ad_unit_identifier_logs_one_line_and_stays_empty(string placement, string? identifier)
    {
        // Opened before the game because the rewarded load is requested, and its line logged,
        // while the game starts.
        using var log = new LogCapture();
        var ads = new AdGame(
            banner: placement == "banner" ? identifier : "test-banner",
            interstitial: placement == "interstitial" ? identifier : "test-interstitial",
            rewarded: placement == "rewarded" ? identifier : "test-rewarded");

        ads.Seconds(3f);
        ads.Die();
        ads.Frames(2);

        Assert.Single(log.Sink.Lines, l => l.Message.StartsWith("No ad unit identifier for the " + placement + " placement", StringComparison.Ordinal));
        // The shorter prefix matches any placement, so this shows that the two with identifiers
        // did not complain.
        Assert.Single(log.Sink.Lines, l => l.Message.StartsWith("No ad unit identifier", StringComparison.Ordinal));
        Assert.Equal(placement != "banner", ads.Display.BannerStrip != null);
        Assert.Equal(placement != "interstitial", ads.Display.Showing != null);
        Assert.Equal(placement != "rewarded", ads.Manager.RewardedAd != null);
        // Without an identifier the rewarded load stops before its log line; otherwise the one
        // load from the start is logged.
        Assert.Equal(placement == "rewarded" ? 0 : 1, log.Sink.Lines.Count(l => l.Message.EndsWith(" LoadRewarded", StringComparison.Ordinal)));
    }
}

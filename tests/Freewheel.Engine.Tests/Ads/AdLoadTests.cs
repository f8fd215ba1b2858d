/*
 * Covers how the ad network answers load requests: when the answer comes, which settings decide it
 * and which creative is served. Each load test builds an AdFixture, subscribes to a loader's or
 * banner's events before calling Load, and then steps frames by hand, because an answer arrives
 * only while frames run. Frames last 0.02 s, so the waits below can be counted in frames.
 */
using Freewheel.Engine.Ads;

namespace Freewheel.Engine.Tests.Ads;

public class AdLoadTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void A_load_is_answered_once_its_seconds_of_real_time_have_passed_and_never_within_the_call(float seconds)
    {
        var ads = new AdFixture(new AdNetworkSettings { LoadSeconds = seconds });
        var loader = ads.Network.CreateInterstitialAdLoader();
        // Holds the clock's reading at each answer. It is compared directly with the delay, which
        // works because the load starts with the clock at about zero: for 1.5 s the answer must
        // fall between 1.5 and 1.561, a margin of about three frames.
        var answers = new List<double>();
        loader.Loaded += _ => answers.Add(ads.Now);

        loader.Load(new AdRequest(AdFixture.UNIT));
        Assert.Empty(answers);
        // Stops after 200 frames, or 4 s, so a load that is never answered fails the next
        // assertion instead of looping forever.
        for (int i = 0; i < 200 && answers.Count == 0; i++) ads.Frames(1);

        Assert.Single(answers);
        // Due once the real clock reaches it, heard in the frame after the one that saw it due.
        Assert.InRange(answers[0], seconds, seconds + 0.061);
        // Another 2 s, longer than the longest delay tested, would expose a second answer.
        ads.Frames(100);
        Assert.Single(answers);
    }

    [Fact]
    public void A_stopped_game_clock_does_not_hold_a_load_back()
    {
        var ads = new AdFixture(new AdNetworkSettings { LoadSeconds = 1f });
        // Scaled time stands still from here, so the load can finish only on unscaled time. The
        // 1.1 s below are 55 frames, just past the 1 s delay.
        ads.Runtime.Time.TimeScale = 0f;
        bool loaded = false;
        var loader = ads.Network.CreateRewardedAdLoader();
        loader.Loaded += _ => loaded = true;

        loader.Load(new AdRequest(AdFixture.UNIT));
        ads.Seconds(1.1f);

        Assert.True(loaded);
    }

    /// <summary>
    /// The last row shows the precedence: with both no fill and a failing load, the failure message
    /// wins. The third shows that an empty creative list counts as unfilled even when Fill is on.
    /// </summary>
    public static TheoryData<bool, bool, int, string?> Outcomes => new()
    {
        // fill, fail load, creatives, expected failure (null: loaded)
        { true, false, 3, null },
        { false, false, 3, AdNetwork.NoFillMessage },
        { true, false, 0, AdNetwork.NoFillMessage },
        { true, true, 3, AdNetwork.LoadFailureMessage },
        { false, true, 3, AdNetwork.LoadFailureMessage },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_settings_decide_whether_a_load_is_filled_unfilled_or_fails(bool fill, bool failLoad, int creatives, string? expected)
    {
        // Takes the first names of the array, so 0 gives an empty array rather than null; null
        // would make the fixture fall back to its own three creatives.
        var ads = new AdFixture(new AdNetworkSettings { LoadSeconds = 0.1f, Fill = fill, FailLoad = failLoad }, new[] { "a", "b", "c" }[..creatives]);
        var loader = ads.Network.CreateInterstitialAdLoader();
        InterstitialAd? loaded = null;
        string? failure = null;
        loader.Loaded += ad => loaded = ad;
        loader.FailedToLoad += message => failure = message;

        loader.Load(new AdRequest(AdFixture.UNIT));
        ads.Seconds(0.5f);

        Assert.Equal(expected, failure);
        Assert.Equal(expected == null, loaded != null);
        if (loaded != null) Assert.Equal(AdFixture.UNIT, loaded.AdUnitId);
    }

    [Fact]
    public void The_settings_of_the_moment_a_load_is_due_decide_its_answer()
    {
        var ads = new AdFixture(new AdNetworkSettings { LoadSeconds = 1f });
        var loader = ads.Network.CreateInterstitialAdLoader();
        string? failure = null;
        loader.FailedToLoad += message => failure = message;

        loader.Load(new AdRequest(AdFixture.UNIT));
        ads.Seconds(0.5f);
        // The load is still pending at 0.5 s of its 1 s. Changing Fill now must turn its answer
        // into a failure, so the network cannot rely on the settings as they were when Load was
        // called.
        ads.Network.Settings = ads.Network.Settings with { Fill = false };
        ads.Seconds(1f);

        Assert.Equal(AdNetwork.NoFillMessage, failure);
    }

    [Fact]
    public void The_creatives_are_served_in_turn_across_every_loader_and_banner()
    {
        var ads = new AdFixture(new AdNetworkSettings { LoadSeconds = 0f });
        var served = new List<string>();
        var interstitials = ads.Network.CreateInterstitialAdLoader();
        var rewarded = ads.Network.CreateRewardedAdLoader();
        interstitials.Loaded += ad => served.Add(ad.CreativeId);
        rewarded.Loaded += ad => served.Add(ad.CreativeId);
        var banner = ads.Network.CreateBanner("banner", new AdSize(320, 50), AdPosition.Bottom);
        banner.Loaded += () => served.Add(banner.CreativeId!);

        interstitials.Load(new AdRequest(AdFixture.UNIT));
        // With no delay, two frames are enough for an answer, so each load ends before the next
        // begins and the order of the list is fixed.
        ads.Frames(2);
        rewarded.Load(new AdRequest(AdFixture.UNIT));
        ads.Frames(2);
        banner.Load();
        ads.Frames(2);
        interstitials.Load(new AdRequest(AdFixture.UNIT));
        ads.Frames(2);

        // Three creatives for four loads: the fourth wraps round to the first, and all formats
        // share a single rotation.
        Assert.Equal(["a", "b", "c", "a"], served);
    }

    [Fact]
    public void Bad_settings_and_a_second_network_in_one_runtime_are_refused()
    {
        var ads = new AdFixture();

        Assert.Throws<ArgumentException>(() => ads.Network.Settings = new AdNetworkSettings { LoadSeconds = -1f });
        Assert.Throws<ArgumentException>(() => ads.Network.Settings = new AdNetworkSettings { CloseAfterSeconds = float.NaN });
        Assert.Throws<ArgumentException>(() => ads.Network.Settings = new AdNetworkSettings { Reward = new Reward(1, " ") });
        // Refused because the fixture has already opened a network in this runtime; the empty
        // creative list is not the cause, as an unfilled load above opens with one too.
        Assert.Throws<InvalidOperationException>(() => AdNetwork.Open(ads.Runtime, new AdNetworkSettings(), []));
        Assert.Throws<ArgumentException>(() => new AdRequest(""));
        Assert.Same(ads.Network, AdNetwork.Of(ads.Runtime));
    }
}

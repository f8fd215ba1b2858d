/*
 * Takes loaded interstitial and rewarded advertisements through showing, closing and destroying.
 * Tests get them from AdFixture, which steps frames until the load is answered, then attach Record
 * and call Show. The display and the network's Showing change within Show and Close, while the
 * events arrive in a later frame, so state is checked at once and events only after stepping.
 */
using Freewheel.Engine.Ads;

namespace Freewheel.Engine.Tests.Ads;

public class FullScreenAdTests
{
    /// <summary>
    /// Closing is allowed after 3 s but the reward comes at 5 s, which leaves a span where a
    /// rewarded advertisement can be closed with nothing earned.
    /// </summary>
    private static readonly AdNetworkSettings Timed = new()
    {
        LoadSeconds = 0.1f,
        CloseAfterSeconds = 3f,
        RewardSeconds = 5f,
        Reward = new Reward(2, "skip"),
    };

    /// <summary>
    /// Captures only events raised after this call, so a test can leave out an earlier showing by
    /// attaching late. A reward line can come only from a RewardedAd.
    /// </summary>
    private static List<string> Record(FullScreenAd ad)
    {
        var events = new List<string>();
        ad.Shown += () => events.Add("shown");
        ad.FailedToShow += () => events.Add("failed to show");
        ad.Dismissed += () => events.Add("dismissed");
        if (ad is RewardedAd rewarded) rewarded.Rewarded += reward => events.Add("rewarded " + reward.Amount + " " + reward.Type);
        return events;
    }

    [Fact]
    public void A_shown_interstitial_covers_the_screen_and_closes_only_after_its_delay_of_real_time()
    {
        var ads = new AdFixture(Timed);
        var ad = ads.LoadedInterstitial();
        var events = Record(ad);
        // A paused game: the close delay runs on real time all the same.
        ads.Runtime.Time.TimeScale = 0f;

        ad.Show();
        Assert.Same(ad, ads.Display.FullScreen);
        Assert.Same(ad, ads.Network.Showing);
        Assert.Empty(events);
        ads.Frames(1);
        Assert.Equal(["shown"], events);

        // With the frame before, about 2.92 s of the 3 s have passed, leaving roughly 0.08 s,
        // within the range checked below.
        ads.Seconds(2.9f);
        Assert.False(ad.CanClose);
        Assert.InRange(ad.SecondsUntilClosable, 0.05f, 0.15f);
        Assert.False(ad.Close());
        Assert.Same(ad, ads.Display.FullScreen);
        ads.Seconds(0.2f);
        Assert.True(ad.CanClose);
        Assert.True(ad.Close());

        Assert.Null(ads.Display.FullScreen);
        Assert.Null(ads.Network.Showing);
        Assert.Equal(["shown"], events);
        ads.Frames(1);
        Assert.Equal(["shown", "dismissed"], events);
        // Closing an advertisement that is already closed is refused and raises no second
        // dismissal.
        Assert.False(ad.Close());
    }

    [Theory]
    [InlineData("the network fails shows")]
    [InlineData("no display")]
    [InlineData("another is on screen")]
    [InlineData("it was shown before")]
    [InlineData("it was destroyed")]
    public void A_show_that_cannot_put_the_advertisement_on_screen_reports_it_in_the_next_frame(string why)
    {
        // The texts select the setup and must match the inline data exactly; a mismatch would let
        // the show succeed and fail the test.
        var ads = new AdFixture(Timed with { FailShow = why == "the network fails shows" }, withDisplay: why != "no display");
        var ad = ads.LoadedInterstitial();
        var other = ads.LoadedInterstitial();
        if (why == "another is on screen") other.Show();
        if (why == "it was shown before")
        {
            ad.Show();
            // Past the 3 s delay, so Close succeeds; the extra frame then delivers the first
            // showing's events before Record is attached.
            ads.Seconds(3.1f);
            ad.Close();
            ads.Frames(1);
        }
        if (why == "it was destroyed") ad.Destroy();
        // Null, or the other advertisement in the case where that is on screen; the failed show
        // must leave it as it was.
        var onScreen = ads.Network.Showing;
        var events = Record(ad);

        ad.Show();
        Assert.Empty(events);
        ads.Frames(1);

        Assert.Equal(["failed to show"], events);
        Assert.Same(onScreen, ads.Network.Showing);
        Assert.False(ad.IsOnScreen);
    }

    [Fact]
    public void A_rewarded_advertisement_earns_its_reward_once_when_its_countdown_runs_out_on_screen()
    {
        var ads = new AdFixture(Timed);
        var ad = ads.LoadedRewarded();
        var events = Record(ad);

        ad.Show();
        ads.Seconds(4.9f);
        Assert.False(ad.RewardEarned);
        Assert.InRange(ad.SecondsUntilReward, 0.05f, 0.15f);
        ads.Seconds(0.2f);
        Assert.True(ad.RewardEarned);
        Assert.Equal(0f, ad.SecondsUntilReward);
        Assert.True(ad.Close());
        // Two more seconds would expose a reward paid twice.
        ads.Seconds(2f);

        Assert.Equal(["shown", "rewarded 2 skip", "dismissed"], events);
    }

    [Fact]
    public void A_rewarded_advertisement_closed_before_its_countdown_runs_out_earns_nothing()
    {
        var ads = new AdFixture(Timed);
        var ad = ads.LoadedRewarded();
        var events = Record(ad);

        ad.Show();
        ads.Seconds(3.5f);
        Assert.True(ad.Close());
        // Runs past the 5 s mark after closing at 3.5 s, so a countdown that went on off screen
        // would be noticed.
        ads.Seconds(5f);

        Assert.Equal(["shown", "dismissed"], events);
        Assert.False(ad.RewardEarned);
    }

    [Fact]
    public void An_advertisement_destroyed_on_screen_stays_until_closed_and_still_reports_it()
    {
        var ads = new AdFixture(Timed);
        var ad = ads.LoadedRewarded();
        var events = Record(ad);

        ad.Show();
        ads.Frames(1);
        // Destroying marks the advertisement but does not take it off screen, and its countdown
        // goes on: after 5.1 s more the reward is still paid. Destroyed before being shown, it
        // could not be shown at all.
        ad.Destroy();
        ads.Seconds(5.1f);
        Assert.True(ad.IsOnScreen);
        Assert.True(ad.Close());
        ads.Frames(1);

        Assert.True(ad.IsDestroyed);
        Assert.Equal(["shown", "rewarded 2 skip", "dismissed"], events);
    }
}

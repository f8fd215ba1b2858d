/*
 * Checks that a rewarded advertisement pays its callback once, and just when its 5 s countdown is
 * completed, and that a used or failed one is replaced. Each test waits for the first load, passes
 * ShowRewarded a counting callback and steps time past the moments that matter. Keeping the first
 * advertisement in a variable lets a test tell its replacement from it. Where a log is captured
 * from the start, the load line counts the requests.
 */
namespace Freewheel.Game.Tests.AdsAnalytics;

public class RewardedTests
{
    private const string LOAD_LINE = "OOOOOOOOOOOOOOOOOOOOOOOOOOOOOOO LoadRewarded";

    [Fact]
    public void A_rewarded_advertisement_watched_to_its_end_calls_its_callback_once_and_a_new_one_is_loaded()
    {
        using var log = new LogCapture();
        var ads = new AdGame();
        ads.WaitFor(() => ads.Manager.RewardedAd != null);
        var watched = ads.Manager.RewardedAd;
        int rewards = 0;

        ads.Manager.ShowRewarded(() => rewards++, "skip");
        // 4.9 s falls just short of the 5 s reward, and the next 0.2 s crosses it.
        ads.Seconds(4.9f);
        Assert.Equal(0, rewards);
        ads.Seconds(0.2f);
        Assert.Equal(1, rewards);
        Assert.Contains(log.Sink.Lines, l => l.Message == "Reward");
        ads.PressEscape();
        // Leaves time for the 1 s load of the replacement, and for a second payment to show up if
        // closing caused one.
        ads.Seconds(2f);

        Assert.Equal(1, rewards);
        Assert.Equal("skip", ads.Manager.RewardedAdIdOrTag);
        Assert.NotNull(ads.Manager.RewardedAd);
        Assert.NotSame(watched, ads.Manager.RewardedAd);
        // One request from the start of the game and one for the replacement.
        Assert.Equal(2, log.Sink.Lines.Count(l => l.Message == LOAD_LINE));
    }

    [Fact]
    public void Shown_twice_before_its_reward_only_the_second_callback_is_called()
    {
        var ads = new AdGame();
        ads.WaitFor(() => ads.Manager.RewardedAd != null);
        int first = 0, second = 0;

        ads.Manager.ShowRewarded(() => first++, "first");
        ads.Frames(1);
        // Asked for while the first is still showing: the new callback and tag take the place of
        // the earlier ones, so the reward goes to the second caller alone.
        ads.Manager.ShowRewarded(() => second++, "second");
        ads.Seconds(5.2f);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Equal("second", ads.Manager.RewardedAdIdOrTag);
    }

    [Fact]
    public void A_rewarded_advertisement_closed_before_its_end_gives_nothing_and_a_new_one_is_requested()
    {
        using var log = new LogCapture();
        var ads = new AdGame();
        ads.WaitFor(() => ads.Manager.RewardedAd != null);
        var closed = ads.Manager.RewardedAd;
        int rewards = 0;

        ads.Manager.ShowRewarded(() => rewards++, "skip");
        // The close control appears after 3 s, 2 s before the reward is due.
        ads.WaitFor(() => ads.Display.CloseOffered);
        ads.Click(ads.Display._close.SceneObject.GetComponent<Freewheel.Engine.UI.RectTransform>()!);
        Assert.Null(ads.Display.Showing);
        // Runs well past the 5 s mark, so a countdown that survived the closing would pay and be
        // caught; the new load also has time to finish.
        ads.Seconds(8f);

        Assert.Equal(0, rewards);
        Assert.NotSame(closed, ads.Manager.RewardedAd);
        Assert.NotNull(ads.Manager.RewardedAd);
        Assert.Equal(2, log.Sink.Lines.Count(l => l.Message == LOAD_LINE));
        Assert.DoesNotContain(log.Sink.Lines, l => l.Message == "Reward");
    }

    [Fact]
    public void A_rewarded_advertisement_that_fails_to_show_gives_nothing_and_is_replaced()
    {
        var ads = new AdGame(AdGame.Quick with { FailShow = true });
        ads.WaitFor(() => ads.Manager.RewardedAd != null);
        var failed = ads.Manager.RewardedAd!;
        int rewards = 0;

        ads.Manager.ShowRewarded(() => rewards++, "skip");
        // Longer than the 5 s reward and the 1 s load together, so a late payment or a missing
        // replacement would show.
        ads.Seconds(7f);

        Assert.Equal(0, rewards);
        Assert.True(failed.IsDestroyed);
        Assert.NotNull(ads.Manager.RewardedAd);
        Assert.NotSame(failed, ads.Manager.RewardedAd);
    }

    [Fact]
    public void Asked_for_with_none_loaded_it_shows_nothing_calls_nothing_and_logs_nothing()
    {
        // No load is answered within the 6 s of this test, so the manager has nothing to show
        // throughout.
        var ads = new AdGame(AdGame.Quick with { LoadSeconds = 30f });
        int rewards = 0;
        // Opened after the game has started, unlike in the other tests, to leave out the lines of
        // the start, such as the first load request.
        using var log = new LogCapture();

        ads.Manager.ShowRewarded(() => rewards++, "skip");
        ads.Seconds(6f);

        Assert.Equal(0, rewards);
        Assert.Null(ads.Display.Showing);
        // The tag is not recorded when there is nothing to show.
        Assert.Null(ads.Manager.RewardedAdIdOrTag);
        Assert.Empty(log.Sink.Lines);
    }
}

using CodeBase.Skipping;

namespace Freewheel.Game.Tests.Skipping;

/// <summary>The offer to skip that fades in after every fifth death on a stage.</summary>
public sealed class SkipOfferTests
{
    private const float FADE = 0.4f; // a little more than the 0.3 s fade

    private static bool Shown(SkipRide ride) => ride.OfferPanel.SceneObject.ActiveSelf;

    [Fact]
    public void The_offer_fades_in_at_the_fifth_and_tenth_death_on_a_stage_and_not_at_the_fourth_or_sixth()
    {
        var ride = new SkipRide();
        Assert.False(Shown(ride));

        ride.Die(SkipStageOffer.ATTEMP - 1);
        Assert.False(Shown(ride));
        ride.Die();
        Assert.True(Shown(ride));
        Assert.False(ride.OfferPanel.Interactable);
        ride.Seconds(FADE);
        Assert.Equal(1f, ride.OfferPanel.Alpha);
        Assert.True(ride.OfferPanel.Interactable);

        // Up for its delay, then gone.
        ride.Seconds(ride.Offer._hideDelay - FADE - 0.2f);
        Assert.True(Shown(ride));
        ride.Seconds(0.2f + FADE);
        Assert.False(Shown(ride));
        Assert.False(ride.OfferPanel.Interactable);

        ride.Die(); // the sixth
        Assert.False(Shown(ride));
        ride.Die(3);
        Assert.False(Shown(ride));
        ride.Die(); // the tenth
        Assert.True(Shown(ride));
    }

    [Fact]
    public void A_checkpoint_starts_the_count_again()
    {
        var ride = new SkipRide();
        ride.Die(SkipStageOffer.ATTEMP - 1);

        ride.Reach(1);
        ride.Die(SkipStageOffer.ATTEMP - 1);
        Assert.False(Shown(ride));
        ride.Die();
        Assert.True(Shown(ride));
    }

    [Fact]
    public void A_checkpoint_during_the_fade_in_hides_the_offer_at_once_and_cancels_its_timed_hide()
    {
        var ride = new SkipRide();
        ride.Die(SkipStageOffer.ATTEMP - 1);
        ride.Die();
        Assert.InRange(ride.OfferPanel.Alpha, 0.05f, 0.95f);
        Assert.True(ride.Offer._hideWithDelay!.IsRunning);

        ride.Reach(1);
        Assert.False(ride.OfferPanel.Interactable);
        Assert.False(ride.Offer._hideWithDelay.IsRunning);

        // Fades out from where it was, never taking a press on the way.
        float alpha = ride.OfferPanel.Alpha;
        for (int i = 0; i < 20; i++)
        {
            ride.Frames(1);
            Assert.False(ride.OfferPanel.Interactable);
            Assert.True(ride.OfferPanel.Alpha <= alpha);
            alpha = ride.OfferPanel.Alpha;
        }
        Assert.False(Shown(ride));
    }

    [Fact]
    public void Skip_now_takes_the_skip_controls_way_and_the_close_button_hides_the_offer()
    {
        var ride = new SkipRide(freeSkips: 1);
        ride.Die(SkipStageOffer.ATTEMP);
        ride.Seconds(FADE);

        ride.Click(SkipRide.OfferSkipNow); // a free skip
        ride.Frames(2);
        Assert.Equal(0, ride.Store.FreeSkips);
        Assert.Equal(1, ride.Current);
        ride.Seconds(FADE);
        Assert.False(Shown(ride));

        ride.Die(SkipStageOffer.ATTEMP);
        ride.Seconds(FADE);
        ride.Click(SkipRide.OfferSkipNow); // none left: an advertisement
        Assert.Equal([""], ride.Ads.RewardedTags);
        ride.Click(SkipRide.OfferClose);
        ride.Seconds(FADE);
        Assert.False(Shown(ride));

        ride.Ads.Reward();
        ride.Frames(2);
        Assert.Equal(2, ride.Current);
    }
}

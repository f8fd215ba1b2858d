/*
 * Checks what a skip costs, where it puts the bike and what it does to the run's validity, by
 * clicking the skip control of a world 1 ride. Each test builds its own SkipRide, clicks or
 * teleports, runs frames so the game can act, and then reads the state. With no free skip left, a
 * click only requests an advertisement, and the test itself decides through Reward or CloseEarly
 * whether the skip follows.
 */
using System.Numerics;
using CodeBase.Skipping;

namespace Freewheel.Game.Tests.Skipping;

/// <summary>Skipping a stage with a free skip or an advertisement, from the on-screen control.</summary>
public sealed class SkipPathTests
{
    [Fact]
    public void A_free_skip_before_the_first_checkpoint_spends_one_and_lands_the_bike_on_checkpoint_one()
    {
        var ride = new SkipRide(freeSkips: 2);

        ride.Click(SkipRide.SkipControl);
        ride.Frames(2);

        Assert.Equal(1, ride.Store.FreeSkips);
        Assert.Equal(1, ride.Current);
        Assert.True(ride.Checkpoints.GetChecpoint(1).IsReached);
        // Frames have run since the landing, so the place is checked to within 1.5 units, not
        // exactly.
        Assert.True(Vector3.Distance(ride.Checkpoints.GetChecpoint(1).Transform.Position, ride.Body.Position) < 1.5f);
        Assert.True(ride.Validity.ResultIsInvalid);
        Assert.Empty(ride.Ads.RewardedTags);
    }

    [Fact]
    public void With_no_free_skip_the_control_asks_for_an_advertisement_and_skips_only_once_it_pays()
    {
        var ride = new SkipRide();

        ride.Click(SkipRide.SkipControl);
        // Thirty frames without a payout show that the request alone never moves the bike or
        // spoils the run.
        ride.Frames(30);
        Assert.Equal([""], ride.Ads.RewardedTags);
        Assert.Equal(0, ride.Current);
        Assert.False(ride.Validity.ResultIsInvalid);

        // Closed early: nothing, and the control asks again.
        ride.Ads.CloseEarly();
        ride.Click(SkipRide.SkipControl);
        ride.Frames(30);
        Assert.Equal(0, ride.Current);
        // A second request proves that closing the first advertisement left the control usable.
        Assert.Equal(2, ride.Ads.RewardedTags.Count);

        ride.Ads.Reward();
        ride.Frames(2);
        Assert.Equal(1, ride.Current);
        Assert.True(ride.Checkpoints.GetChecpoint(1).IsReached);
        Assert.True(ride.Validity.ResultIsInvalid);
        // A paid skip leaves the free skips at 0; it must not drive the count to -1.
        Assert.Equal(0, ride.Store.FreeSkips);
    }

    [Fact]
    public void Two_skips_mark_the_run_invalid_once_and_every_later_checkpoint_stores_it_invalid()
    {
        var ride = new SkipRide(freeSkips: 1);
        int changes = 0;
        ride.Validity.onValidityChanged += () => changes++;

        ride.Click(SkipRide.SkipControl); // the free skip
        ride.Frames(2);
        // StoredRun returns a snapshot, so it has to be read again after each later checkpoint.
        var stored = ride.StoredRun();
        Assert.Equal(1, stored.GetProperty("currentCheckpoint").GetInt32());
        Assert.True(stored.GetProperty("skipIsUsed").GetBoolean());

        ride.Click(SkipRide.SkipControl); // none left: the advertisement
        ride.Ads.Reward();
        ride.Frames(2);
        Assert.Equal(2, ride.Current);
        // The counter has listened since before the first skip; the second finds the run already
        // invalid and raises nothing.
        Assert.Equal(1, changes);

        ride.Reach(3); // ridden, not skipped
        stored = ride.StoredRun();
        Assert.Equal(3, stored.GetProperty("currentCheckpoint").GetInt32());
        Assert.True(stored.GetProperty("skipIsUsed").GetBoolean());
    }

    [Fact]
    public void A_skip_from_the_second_to_last_checkpoint_reaches_the_last_and_finishes_the_race()
    {
        var ride = new SkipRide();
        ride.Reach(ride.LastCheckpoint - 1);
        Assert.False(ride.Ride.Record.HasFinished);
        ride.Store.AddSkips(1);
        ride.Frames(1); // the free skip's button is laid out

        ride.Click(SkipRide.SkipControl);
        ride.Frames(2);

        Assert.Equal(ride.LastCheckpoint, ride.Current);
        Assert.True(ride.Ride.Record.HasFinished);
        Assert.False(ride.Ride.Record.ResultValid);
        Assert.False(ride.Skiper.CanSkip);
        Assert.False(ride.Control.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Once_every_checkpoint_is_reached_the_control_is_gone_and_deaths_do_not_count_towards_the_offer()
    {
        var ride = new SkipRide();
        ride.Reach(ride.LastCheckpoint);
        // Counted after the finish, so any load caused by the deaths below would show as a
        // difference.
        int loads = ride.Ride.Game.SceneActivations.Count;

        ride.Die(SkipStageOffer.ATTEMP);

        Assert.Equal(loads, ride.Ride.Game.SceneActivations.Count); // still the finished run, before its reload
        Assert.False(ride.Control.SceneObject.ActiveSelf);
        Assert.False(ride.OfferPanel.SceneObject.ActiveSelf);
    }
}

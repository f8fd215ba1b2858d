namespace Freewheel.Game.Tests.Skipping;

/// <summary>A reward comes when the advertisement ends, which may be long after it was asked for.</summary>
public sealed class LateRewardTests
{
    [Fact]
    public void A_reward_after_the_world_was_loaded_again_touches_neither_the_old_scene_nor_the_new_one()
    {
        var ride = new SkipRide();
        var oldValidity = ride.Validity;
        var oldInteractor = ride.Interactor;
        ride.Click(SkipRide.SkipControl);
        ride.Runtime.Scenes.LoadNow(1);
        ride.Frames(2);
        using var log = new LogCapture();

        ride.Ads.Reward();
        ride.Frames(2);

        Assert.Empty(log.Errors);
        Assert.Equal(0, ride.Current);
        Assert.False(ride.Validity.ResultIsInvalid);
        Assert.True(oldInteractor.IsDestroyed);
        Assert.Null(oldInteractor.CurrentCheckpoint);
        Assert.False(oldValidity.ResultIsInvalid);
    }

    [Fact]
    public void A_reward_after_the_finish_does_nothing()
    {
        var ride = new SkipRide();
        ride.Reach(ride.LastCheckpoint - 1);
        ride.Click(SkipRide.SkipControl);
        ride.Reach(ride.LastCheckpoint);
        Assert.True(ride.Ride.Record.HasFinished);
        using var log = new LogCapture();

        ride.Ads.Reward();
        ride.Frames(2);

        Assert.Empty(log.Errors);
        Assert.Equal(ride.LastCheckpoint, ride.Current);
        Assert.False(ride.Validity.ResultIsInvalid);
    }

    // The skip to the last checkpoint has moved the bike, but its trigger counts it only at the next step:
    // skipping is still possible by the course's progress, yet there is no checkpoint after it.
    [Fact]
    public void A_reward_while_the_bike_is_on_its_way_to_the_last_checkpoint_does_nothing()
    {
        var ride = new SkipRide();
        ride.Reach(ride.LastCheckpoint - 1);
        ride.Click(SkipRide.SkipControl);
        ride.Store.AddSkips(2);
        ride.Skiper.FreeSkip();
        Assert.True(ride.Skiper.CanSkip);

        ride.Ads.Reward();
        ride.Skiper.FreeSkip();
        ride.Frames(2);

        Assert.Equal(ride.LastCheckpoint, ride.Current);
        Assert.True(ride.Ride.Record.HasFinished);
        Assert.Equal(1, ride.Store.FreeSkips); // the second free skip had nothing to skip to and was kept
    }
}

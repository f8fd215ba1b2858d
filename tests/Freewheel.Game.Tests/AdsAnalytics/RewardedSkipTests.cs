using System.Numerics;
using CodeBase.Player;
using CodeBase.Timing;

namespace Freewheel.Game.Tests.AdsAnalytics;

/// <summary>The skip control with no free skips left, paid through the real advertising network's rewarded advertisement.</summary>
public sealed class RewardedSkipTests
{
    private static readonly Vector2 SkipControl = new(1720, 931);

    [Fact]
    public void The_toggle_plays_a_rewarded_advertisement_and_the_bike_lands_on_the_next_checkpoint_only_when_it_pays()
    {
        var ads = new AdGame();
        var interactor = ads.Runtime.Scenes.FindFirst<CheckpointInteractor>()!;
        var validity = ads.Runtime.Scenes.FindFirst<ResultValidity>()!;
        ads.WaitFor(() => ads.Manager.RewardedAd != null);

        // Closed before the countdown ends: no skip, and a new advertisement is loaded for the next try.
        ads.Pointer.Set(0, SkipControl, true);
        ads.Frames(1);
        ads.Pointer.Set(0, SkipControl, false);
        ads.Seconds(3.5f);
        ads.PressEscape();
        ads.Seconds(0.5f);
        Assert.Null(interactor.CurrentCheckpoint);
        Assert.False(validity.ResultIsInvalid);

        ads.WaitFor(() => ads.Manager.RewardedAd != null);
        ads.Pointer.Set(0, SkipControl, true);
        ads.Frames(1);
        ads.Pointer.Set(0, SkipControl, false);
        ads.Seconds(5.2f);
        ads.PressEscape();
        ads.Seconds(0.5f);

        Assert.Equal(1, interactor.CurrentCheckpoint?.Number);
        Assert.True(validity.ResultIsInvalid);
    }
}

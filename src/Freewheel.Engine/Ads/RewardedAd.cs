namespace Freewheel.Engine.Ads;

/// <summary>
/// A full-screen advertisement that earns a reward once it has stayed on screen for its settings'
/// <see cref="AdNetworkSettings.RewardSeconds"/>; one closed earlier earns nothing.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    private double _rewardAt;
    private Reward _reward;

    internal RewardedAd(AdNetwork network, string adUnitId, string creativeId)
        : base(network, adUnitId, creativeId)
    {
    }

    /// <summary>True once its countdown ran out on screen; <see cref="Rewarded"/> follows in the next frame.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>Real seconds still to watch for the reward; 0 once earned or when not on screen.</summary>
    public float SecondsUntilReward => IsOnScreen && !RewardEarned ? MathF.Max(0f, (float)(_rewardAt - Network.Now)) : 0f;

    /// <summary>The reward was earned: raised once, on the main thread, while it is still on screen or just after.</summary>
    public event Action<Reward>? Rewarded;

    private protected override string Kind => "rewarded ad";

    private protected override void OnShown(double now, AdNetworkSettings settings)
    {
        _rewardAt = now + settings.RewardSeconds;
        _reward = settings.Reward;
    }

    internal override void Tick(double now)
    {
        if (RewardEarned || now < _rewardAt) return;
        RewardEarned = true;
        Network.Post(RaiseRewarded);
    }

    private void RaiseRewarded() => Rewarded?.Invoke(_reward);
}

using CodeBase.AdsAnalytics;

namespace Freewheel.Game.Tests.Skipping;

/// <summary>An advertising stand-in whose rewarded advertisements pay out only when the test says the player watched them.</summary>
internal sealed class RewardingAdManager : IAdManager
{
    private readonly List<Action> _waiting = [];

    public event Action? onInitialized;

    /// <summary>The tag of every rewarded advertisement asked for.</summary>
    public List<string> RewardedTags { get; } = [];

    public int Waiting => _waiting.Count;

    public void Initialize() => onInitialized?.Invoke();

    public void ShowInterstitial()
    {
    }

    public void ShowRewarded(Action onRewarded, string idOrTag)
    {
        RewardedTags.Add(idOrTag);
        _waiting.Add(onRewarded);
    }

    public void DisableAds()
    {
    }

    /// <summary>The player watched to the end: every advertisement still showing pays its reward.</summary>
    public void Reward()
    {
        var due = _waiting.ToArray();
        _waiting.Clear();
        foreach (var onRewarded in due) onRewarded();
    }

    /// <summary>The player closed the advertisements early: no reward.</summary>
    public void CloseEarly() => _waiting.Clear();
}

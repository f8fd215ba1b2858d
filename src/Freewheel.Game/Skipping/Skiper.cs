using CodeBase.AdsAnalytics;
using CodeBase.Checkpoints;
using CodeBase.Frame;
using CodeBase.Player;
using CodeBase.Timing;
using Freewheel.Engine.Core;

namespace CodeBase.Skipping;

/// <summary>
/// Skips the current stage: the bike goes to the next checkpoint, which its trigger then records as reached,
/// and the run no longer counts for the leaderboards. Paid with a free skip or a rewarded advertisement.
/// </summary>
public sealed class Skiper : Component, IFirstFrame
{
    // Scene data.
    internal CheckpointInteractor _checkpointInteractor = null!;
    internal CheckpointsManager _checkpointsManager = null!;
    internal SkipButton _skipButton = null!;
    internal ResultValidity _resultValidity = null!;

    private SkipStoreService _skipStore = null!;
    private IAdManager _adManager = null!;
    // Made once, so asking for an advertisement builds no delegate.
    private Action _skip = null!;

    /// <summary>At least one checkpoint of the course is still unreached.</summary>
    public bool CanSkip => _checkpointsManager.CurrentProgress < 1f;

    // The skip button's first frame comes before this one: the scene creates it first.
    public void OnFirstFrame()
    {
        _skipStore = ServiceLocator.GetService<SkipStoreService>(Runtime);
        _adManager = ServiceLocator.GetService<IAdManager>(Runtime);
        _skip = Skip;
        SetActiveButton();
        _checkpointsManager.onUpdateProgress += SetActiveButton;
    }

    /// <summary>Bound to a control: a skip paid with a free skip; nothing without one.</summary>
    public void FreeSkip()
    {
        if (_skipStore.FreeSkips <= 0) return;
        // Nothing to skip to: the free skip is kept.
        if (!IsSkippable) return;
        _skipStore.SpendSkip();
        _resultValidity.DontIncludeResult();
        _checkpointInteractor.SkipCheckpoint();
    }

    /// <summary>Bound to a control: the skip comes only with the advertisement's reward.</summary>
    public void ShowRewardedAd() => _adManager.ShowRewarded(_skip, "");

    /// <summary>
    /// The skip itself, the advertisement's reward. A reward may come frames later: once this scene is gone,
    /// the course is finished or the bike is already on its way to the last checkpoint, it does nothing.
    /// </summary>
    public void Skip()
    {
        if (!IsSkippable) return;
        _resultValidity.DontIncludeResult();
        _checkpointInteractor.SkipCheckpoint();
    }

    public void SetActiveButton()
    {
        _skipButton._inRace = CanSkip;
        _skipButton.UpdateButtonView();
    }

    // A skip to the last checkpoint counts it reached only at the next physics step; until then the bike's
    // current checkpoint already is the last one, and there is nothing after it.
    private bool IsSkippable
    {
        get
        {
            if (IsDestroyed || !CanSkip) return false;
            var current = _checkpointInteractor.CurrentCheckpoint;
            return current == null || current.Number < _checkpointsManager.LastCheckpoint.Number;
        }
    }
}

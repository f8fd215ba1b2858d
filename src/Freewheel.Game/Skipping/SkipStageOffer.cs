using System.Collections;
using CodeBase.Player;
using Freewheel.Engine.Core;
using Freewheel.Engine.Routines;
using Freewheel.Engine.Tweening;
using Freewheel.Engine.UI;

namespace CodeBase.Skipping;

/// <summary>
/// Counts the deaths on the current stage and at every <see cref="ATTEMP"/>th one fades in the offer to skip
/// it, for <c>_hideDelay</c> seconds of game time or until the next checkpoint.
/// </summary>
public sealed class SkipStageOffer : Component, IFirstFrame
{
    public const int ATTEMP = 5;

    private const float FADE_SECONDS = 0.3f;

    // Scene data.
    internal CanvasGroup _offerView = null!;
    internal float _hideDelay;
    internal DangerZoneDetector _dangerZoneDetector = null!;
    internal CheckpointInteractor _checkpointInteractor = null!;
    internal Skiper _skiper = null!;

    private int _deathOnStageCounter;
    // The timed hide; its object is used again by the next offer.
    internal Routine? _hideWithDelay;
    // One fade at a time: a hide during the fade-in must not end with a panel that takes presses.
    private Tween _fade;
    private WaitSeconds _delay = null!;
    private Func<float> _getAlpha = null!;
    private Action<float> _setAlpha = null!;
    private Action _makeInteractable = null!;
    private Action _deactivate = null!;

    public void OnFirstFrame()
    {
        var view = _offerView;
        _getAlpha = () => view.Alpha;
        _setAlpha = a => view.Alpha = a;
        _makeInteractable = () => view.Interactable = true;
        _deactivate = () => view.SceneObject.SetActive(false);
        _delay = new WaitSeconds(_hideDelay);
        _dangerZoneDetector.onDied += IncreaceCounter;
        _checkpointInteractor.onNewCheckpoint += ResetCounter;
    }

    public void ShowOffer()
    {
        _offerView.SceneObject.SetActive(true);
        FadeTo(1f, _makeInteractable);
        StopAllRoutines();
        _hideWithDelay = StartRoutine(HideOfferWithDelay(), _hideWithDelay);
    }

    /// <summary>Also bound to the panel's close control.</summary>
    public void Hide()
    {
        _offerView.Interactable = false;
        FadeTo(0f, _deactivate);
    }

    private void IncreaceCounter()
    {
        if (!_skiper.CanSkip) return;
        _deathOnStageCounter++;
        if (_deathOnStageCounter % ATTEMP == 0) ShowOffer();
    }

    private void ResetCounter(int number)
    {
        _deathOnStageCounter = 0;
        if (!_offerView.SceneObject.ActiveInHierarchy) return;
        StopAllRoutines();
        Hide();
    }

    private IEnumerator HideOfferWithDelay()
    {
        yield return _delay;
        Hide();
    }

    private void FadeTo(float alpha, Action onEnd)
    {
        if (_fade.IsActive) _fade.Kill();
        _fade = Runtime.Tweening.To(_getAlpha, _setAlpha, alpha, FADE_SECONDS).OnComplete(onEnd).SetLink(_offerView.SceneObject);
    }
}

using CodeBase.Frame;
using Freewheel.Engine.Animation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Scenes;

namespace CodeBase.Presentation;

/// <summary>
/// The screen that covers scene changes. Callers subscribe to <see cref="onFinishReveal"/> (each
/// subscription fires once) and call <see cref="RevealLoadingScreen"/>; the first frame of every newly
/// activated scene uncovers the screen again. The newest request wins: a reveal cancels a hide not yet
/// carried out, and a hide asked while the screen is still covering is dropped, since the reveal is for a
/// scene change still to come and that scene uncovers the screen itself.
/// </summary>
public sealed class LoadingScreenManager : Singleton<LoadingScreenManager>, IFirstFrame, IFrameUpdate
{
    internal const string REVEAL = "Reveal";
    internal const string HIDE = "Hide";

    private Animator? _animatorComponent;
    private bool _hideOnNextFrame;
    private bool _revealing;
    private SceneManager? _scenes;

    public event Action? onFinishReveal;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SceneObject.IsDestroyed) return;
        // An instance made on demand has no look of its own yet; the screen must never be missing.
        if (GetComponent<Animator>() == null) LoadingScreenView.Build(this);
        _scenes = Runtime.Scenes;
        _scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroy()
    {
        if (_scenes != null) _scenes.ActiveSceneChanged -= OnActiveSceneChanged;
    }

    public void OnFirstFrame() => _animatorComponent = GetComponent<Animator>();

    public void OnFrame()
    {
        if (!_hideOnNextFrame) return;
        _hideOnNextFrame = false;
        HideLoadingScreen();
    }

    public void RevealLoadingScreen()
    {
        var animator = AnimatorComponent;
        if (animator == null) return;
        animator.ResetTrigger(HIDE);
        animator.SetTrigger(REVEAL);
        _revealing = true;
    }

    public void HideLoadingScreen()
    {
        if (_revealing) return;
        AnimatorComponent?.SetTrigger(HIDE);
    }

    /// <summary>
    /// Called by the reveal animation when the screen is fully covered. The list is emptied before the
    /// subscribers run, so one that subscribes again waits for the next reveal; one that throws is logged
    /// and the others still run.
    /// </summary>
    public void OnFinishedReveal()
    {
        _revealing = false;
        var subscribers = onFinishReveal;
        onFinishReveal = null;
        if (subscribers == null) return;
        foreach (var subscriber in subscribers.GetInvocationList())
        {
            try
            {
                ((Action)subscriber)();
            }
            catch (Exception e)
            {
                Log.Error("LoadingScreenManager: an onFinishReveal subscriber failed: " + e);
            }
        }
    }

    /// <summary>Called by the hide animation when the screen is uncovered.</summary>
    public void OnFinishedHide()
    {
    }

    // Reveal may be asked for in the frame the manager is made, before its first frame.
    private Animator? AnimatorComponent => _animatorComponent ??= GetComponent<Animator>();

    private void OnActiveSceneChanged(Scene previous, Scene next) => _hideOnNextFrame = true;
}

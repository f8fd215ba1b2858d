using CodeBase.Frame;
using Freewheel.Engine.Animation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Scenes;

namespace CodeBase.Presentation;

/// <summary>
/// The screen that covers scene changes. Callers subscribe to <see cref="onFinishReveal"/> (each
/// subscription fires once) and call <see cref="RevealLoadingScreen"/>; the first frame of every newly
/// activated scene uncovers the screen again.
/// </summary>
public sealed class LoadingScreenManager : Singleton<LoadingScreenManager>, IFirstFrame, IFrameUpdate
{
    internal const string REVEAL = "Reveal";
    internal const string HIDE = "Hide";

    private Animator? _animatorComponent;
    private bool _hideOnNextFrame;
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

    public void RevealLoadingScreen() => AnimatorComponent?.SetTrigger(REVEAL);

    public void HideLoadingScreen() => AnimatorComponent?.SetTrigger(HIDE);

    /// <summary>Called by the reveal animation when the screen is fully covered.</summary>
    public void OnFinishedReveal()
    {
        onFinishReveal?.Invoke();
        onFinishReveal = null;
    }

    /// <summary>Called by the hide animation when the screen is uncovered.</summary>
    public void OnFinishedHide()
    {
    }

    // Reveal may be asked for in the frame the manager is made, before its first frame.
    private Animator? AnimatorComponent => _animatorComponent ??= GetComponent<Animator>();

    private void OnActiveSceneChanged(Scene previous, Scene next) => _hideOnNextFrame = true;
}

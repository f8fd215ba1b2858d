using System.Numerics;
using Freewheel.Engine.Animation;
using Freewheel.Engine.Core;
using Freewheel.Engine.UI;
using Color = Freewheel.Engine.Rendering.Color;

namespace CodeBase.Presentation;

/// <summary>
/// The loading screen's look and its state machine: a colour wipe from the left with the game's name
/// (reveal), then a fade back to the scene (hide). Runs on real time so a paused game still loads.
/// </summary>
public sealed class LoadingScreenView : Component, IFrameUpdate
{
    public const float REVEAL_SECONDS = 0.45f;
    public const float HIDE_SECONDS = 0.35f;

    private static readonly Color WipeColor = Color.FromHex("#2E86DE");

    private Animator _animator = null!;
    private CanvasGroup _group = null!;
    private RectTransform _wipe = null!;
    private Text _title = null!;
    private AnimatorState _revealing = null!;
    private AnimatorState _shown = null!;
    private AnimatorState _hiding = null!;

    /// <summary>Adds the canvas, the wipe, the title, the state machine and this view to the manager's object.</summary>
    public static void Build(LoadingScreenManager manager)
    {
        var obj = manager.SceneObject;
        obj.AddComponent<Canvas>().SortOrder = 1000;
        var view = obj.AddComponent<LoadingScreenView>();
        view._group = obj.AddComponent<CanvasGroup>();
        view._wipe = UiFactory.Stretched(obj.Transform, "Wipe");
        UiFactory.Image(view._wipe, WipeColor);
        view._title = UiFactory.Text(UiFactory.Stretched(obj.Transform, "Title"), "Freewheel", 120, Color.White);

        var animator = obj.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        var hidden = animator.AddState("Hidden");
        view._revealing = animator.AddState("Revealing");
        view._shown = animator.AddState("Shown");
        view._hiding = animator.AddState("Hiding");
        hidden.AddTransition(view._revealing).WhenTrigger(LoadingScreenManager.REVEAL);
        hidden.AddTransition(hidden).WhenTrigger(LoadingScreenManager.HIDE); // nothing to hide: the request is dropped
        view._revealing.AddTransition(view._shown).AfterSeconds(REVEAL_SECONDS);
        view._shown.AddTransition(view._hiding).WhenTrigger(LoadingScreenManager.HIDE);
        view._shown.AddTransition(view._revealing).WhenTrigger(LoadingScreenManager.REVEAL); // already covered: reported again
        view._hiding.AddTransition(hidden).AfterSeconds(HIDE_SECONDS);
        animator.StateEntered += state =>
        {
            if (state == view._shown) manager.OnFinishedReveal();
            else if (state == hidden) manager.OnFinishedHide();
        };
        view._animator = animator;
        view.Cover(0f, 0f);
    }

    public void OnFrame()
    {
        var state = _animator.CurrentState;
        float time = _animator.StateTime;
        if (state == _revealing) Cover(MathF.Max(_wipe.AnchorMax.X, OutCubic(time / REVEAL_SECONDS)), 1f);
        else if (state == _shown) Cover(1f, 1f);
        else if (state == _hiding) Cover(1f, 1f - MathF.Min(time / HIDE_SECONDS, 1f));
        else Cover(0f, 0f);
    }

    private void Cover(float wipe, float alpha)
    {
        _wipe.AnchorMax = new Vector2(MathF.Min(wipe, 1f), 1f);
        _group.Alpha = alpha;
        _group.BlocksRaycasts = alpha > 0f;
        _title.Alpha = MathF.Min(wipe, 1f);
    }

    private static float OutCubic(float t)
    {
        float u = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - u * u * u;
    }
}

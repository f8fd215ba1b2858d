using System.Numerics;
using Freewheel.Engine.Animation;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace CodeBase.Presentation;

/// <summary>
/// The loading screen's look and its state machine: a colour wipe from the left with the game's name
/// (reveal), then a fade back to the scene (hide). Runs on real time so a paused game still loads.
/// </summary>
public static class LoadingScreenView
{
    public const float REVEAL_SECONDS = 0.45f;
    public const float HIDE_SECONDS = 0.35f;

    private static readonly Color WipeColor = Color.FromHex("#2E86DE");
    private static readonly Color TitleColor = Color.White;

    public static void Build(LoadingScreenManager manager)
    {
        var obj = manager.SceneObject;
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        var group = obj.AddComponent<CanvasGroup>();

        var wipe = UiFactory.Stretched(obj.Transform, "Wipe");
        UiFactory.Image(wipe, WipeColor);
        var title = UiFactory.Text(UiFactory.Stretched(obj.Transform, "Title"), "Freewheel", 120, TitleColor);

        void Cover(float wipeAmount, float alpha)
        {
            wipe.AnchorMax = new Vector2(wipeAmount, 1f);
            group.Alpha = alpha;
            group.BlocksRaycasts = alpha > 0f;
            title.Alpha = wipeAmount;
        }

        var controller = new AnimatorController();
        controller.AddState("Hidden", 0f, _ => Cover(0f, 0f));
        controller.AddState("Revealing", REVEAL_SECONDS,
            t => Cover(MathF.Max(wipe.AnchorMax.X, OutCubic(t)), 1f), // from Shown it stays covered
            manager.OnFinishedReveal);
        controller.AddState("Shown", 0f, _ => Cover(1f, 1f));
        controller.AddState("Hiding", HIDE_SECONDS, t => Cover(1f, 1f - t), manager.OnFinishedHide);

        controller.AddTriggerTransition("Hidden", "Revealing", "Reveal");
        controller.AddTriggerTransition("Hidden", "Hidden", "Hide"); // nothing to hide: drop the request
        controller.AddExitTransition("Revealing", "Shown");
        controller.AddTriggerTransition("Shown", "Hiding", "Hide");
        controller.AddTriggerTransition("Shown", "Revealing", "Reveal"); // already covered: report it again
        controller.AddExitTransition("Hiding", "Hidden");

        var animator = obj.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.Controller = controller;
    }

    private static float OutCubic(float t)
    {
        float u = 1f - t;
        return 1f - u * u * u;
    }
}

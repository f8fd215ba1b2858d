/*
 * Pins down how reveal and hide requests, the one-shot finish callbacks and scene activation work
 * together on the loading screen. Each test brings the game to scene 1 through WorldOne, takes the
 * screen from the runtime and steps a fixed number of frames, reading the animator state, the
 * group's alpha or a record of callbacks. Callbacks run once the screen is covered and are then
 * discarded, so a later reveal reports only to new subscribers. A hide counts only when the screen
 * is covered, and a scene activated behind it uncovers it.
 */
using CodeBase.Presentation;
using Freewheel.Engine.Animation;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Presentation;

public class LoadingScreenManagerTests
{
    private const int REVEAL_FRAMES = 25; // 0.5 s at 0.02 s a frame, a little over the reveal

    private static GameHarness WorldOne()
    {
        var game = new GameHarness().Start();
        Assert.True(game.FramesUntilAsyncWork(() => game.Runtime.Scenes.Active.BuildIndex == 1));
        game.Frames(2);
        return game;
    }

    [Fact]
    public void Each_subscription_to_the_reveal_fires_once_and_late_subscribers_wait_for_the_next_reveal()
    {
        var game = WorldOne();
        var screen = LoadingScreenManager.Instance(game.Runtime)!;
        var calls = new List<string>();
        screen.onFinishReveal += () => calls.Add("first");

        screen.RevealLoadingScreen();
        // 20 frames are 0.4 s, still inside the reveal; the next five bring it to 0.5 s, by when
        // it has finished.
        game.Frames(REVEAL_FRAMES - 5);
        Assert.Empty(calls);
        game.Frames(5);
        Assert.Equal(["first"], calls);

        // Subscribing to a screen that is already covered must not fire by itself; it takes
        // another reveal request.
        screen.onFinishReveal += () => calls.Add("second");
        game.Frames(REVEAL_FRAMES);
        Assert.Equal(["first"], calls);

        screen.RevealLoadingScreen(); // already covered: reported again, to the new subscriber only
        game.Frames(REVEAL_FRAMES);
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void A_scene_change_behind_the_screen_is_covered_then_uncovered_on_the_new_scenes_first_frame()
    {
        var game = WorldOne();
        var screen = LoadingScreenManager.Instance(game.Runtime)!;
        var animator = screen.GetComponent<Animator>()!;
        var group = screen.GetComponent<CanvasGroup>()!;

        var load = game.Runtime.Scenes.LoadAsync(1);
        // Holds the new scene back until the finish callback lets it in, so the swap cannot happen
        // in front of the player.
        load.AllowActivation = false;
        screen.onFinishReveal += () => load.AllowActivation = true;
        screen.RevealLoadingScreen();

        // Boot and world account for the first two activations, so the third is this load.
        Assert.True(game.FramesUntil(() => game.SceneActivations.Count == 3, 60));
        Assert.Equal(1f, group.Alpha); // the old scene went away fully covered
        game.Frames(1);
        Assert.Equal("Hiding", animator.CurrentState!.Name);
        game.Frames(20);
        Assert.Equal("Hidden", animator.CurrentState!.Name);
        Assert.Equal(0f, group.Alpha);
        // Alpha 0 only makes the screen invisible. It must also stop catching the pointer, or it
        // would block whatever lies beneath.
        Assert.False(game.Runtime.Interface is UiSystem ui && ui.IsOverUi(new System.Numerics.Vector2(640, 360)));
    }

    [Fact]
    public void The_screen_reveals_on_real_time_while_the_game_is_paused()
    {
        var game = WorldOne();
        var screen = LoadingScreenManager.Instance(game.Runtime)!;
        int revealed = 0;
        screen.onFinishReveal += () => revealed++;
        // Scaled time stands still from here on, so the reveal can finish only if it runs on
        // unscaled time.
        game.Runtime.Time.TimeScale = 0f;
        screen.RevealLoadingScreen();
        game.Frames(REVEAL_FRAMES);
        Assert.Equal(1, revealed);
    }

    [Fact]
    public void A_hide_without_a_reveal_is_dropped_and_does_not_cut_the_next_reveal_short()
    {
        var game = WorldOne();
        var screen = LoadingScreenManager.Instance(game.Runtime)!;
        var animator = screen.GetComponent<Animator>()!;
        // If this hide were kept pending, it would fire as soon as the reveal below finished. The
        // ten extra frames give it time to show up.
        screen.HideLoadingScreen();
        game.Frames(2);
        screen.RevealLoadingScreen();
        game.Frames(REVEAL_FRAMES + 10);
        Assert.Equal("Shown", animator.CurrentState!.Name);
    }

    [Fact]
    public void A_subscriber_that_throws_does_not_stop_the_later_ones_and_the_list_is_still_emptied()
    {
        using var log = new LogCapture();
        var game = WorldOne();
        var screen = LoadingScreenManager.Instance(game.Runtime)!;
        var calls = new List<string>();
        screen.onFinishReveal += () => calls.Add("first");
        // Placed between two working subscribers, so that "third" in the list proves the calls
        // went on after the exception.
        screen.onFinishReveal += () => throw new InvalidOperationException("broken subscriber");
        screen.onFinishReveal += () => calls.Add("third");

        screen.RevealLoadingScreen();
        game.Frames(REVEAL_FRAMES);
        Assert.Equal(["first", "third"], calls);
        Assert.Single(log.Errors, e => e.Contains("broken subscriber"));

        // A list left uncleared would add both names a second time and log the error again.
        screen.RevealLoadingScreen();
        game.Frames(REVEAL_FRAMES);
        Assert.Equal(["first", "third"], calls);
    }

    [Fact]
    public void A_hide_asked_during_a_reveal_is_dropped_and_the_next_scene_uncovers_the_screen()
    {
        var game = WorldOne();
        var screen = LoadingScreenManager.Instance(game.Runtime)!;
        var animator = screen.GetComponent<Animator>()!;
        var load = game.Runtime.Scenes.LoadAsync(1);
        load.AllowActivation = false;

        screen.RevealLoadingScreen();
        // 0.1 s in, the reveal is still running, so the hide arrives before the screen is covered.
        game.Frames(5);
        screen.HideLoadingScreen();
        game.Frames(REVEAL_FRAMES + 20);
        Assert.Equal("Shown", animator.CurrentState!.Name);

        // Releasing the held load activates the scene, and that alone must uncover the screen
        // although the earlier hide was dropped.
        load.AllowActivation = true;
        Assert.True(game.FramesUntil(() => game.SceneActivations.Count == 3, 5));
        game.Frames(25);
        Assert.Equal("Hidden", animator.CurrentState!.Name);
    }

    [Fact]
    public void A_reveal_cancels_a_hide_that_has_not_been_carried_out_yet()
    {
        var game = WorldOne();
        var screen = LoadingScreenManager.Instance(game.Runtime)!;
        var animator = screen.GetComponent<Animator>()!;
        screen.RevealLoadingScreen();
        game.Frames(REVEAL_FRAMES);

        // Both requests are made with no frame between them, so the hide is still waiting when the
        // reveal overrides it.
        screen.HideLoadingScreen();
        screen.RevealLoadingScreen();

        for (int i = 0; i < REVEAL_FRAMES + 20; i++)
        {
            // Checked after every frame, because a short hide followed by a new reveal would also
            // end in "Shown".
            game.Frames(1);
            Assert.NotEqual("Hiding", animator.CurrentState!.Name);
        }
        Assert.Equal("Shown", animator.CurrentState!.Name);
    }
}

/*
 * Checks how tweens end other than by playing out: through a destroyed link, a scene change, a
 * kill by handle or by target, or an exception. The tests drive a TweenWorld and look at the
 * handle's IsActive, the system's ActiveCount and whether OnComplete ran. Handles outlive their
 * tweens, whose nodes are pooled and reused, so calls on an ended handle must do nothing.
 */
using Freewheel.Engine.Tweening;

namespace Freewheel.Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    [Fact]
    public void A_linked_tween_dies_with_its_object_without_completing()
    {
        var world = new TweenWorld();
        var obj = world.NewObject();
        bool done = false;
        var tween = world.ValueTo(1f, 1f).SetLink(obj).OnComplete(() => done = true);
        world.Frames(10);
        float reached = world.Value;

        obj.Destroy();
        // Checked before another frame runs: the kill happens inside Destroy, not at the next
        // update.
        Assert.False(tween.IsActive);
        world.Frames(60);
        // The value stays where frame 10 left it, since a lost link neither finishes the tween nor
        // runs its completion.
        Assert.Equal(reached, world.Value);
        Assert.False(done);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Destroying_a_parent_kills_the_tweens_linked_to_its_children()
    {
        var world = new TweenWorld();
        var parent = world.NewObject("parent");
        var child = world.NewObject("child");
        child.Transform.SetParent(parent.Transform);
        var tween = world.Tweens.NewSequence().AppendInterval(1f).SetLink(child);
        // The link is to the child only, so the kill has to come from the child being destroyed
        // along with its parent.
        parent.Destroy();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_scene_change_kills_the_tweens_linked_to_the_old_scene()
    {
        var world = new TweenWorld();
        var obj = world.NewObject();
        var linked = world.ValueTo(1f, 5f).SetLink(obj);
        float free = 0f;
        var unlinked = world.Tweens.To(() => free, v => free = v, 1f, 5f);
        world.Frames(2);
        // Loading scene 0 again replaces the running scene, and one more frame is enough for the
        // old objects to be destroyed. The tween without a link belongs to no scene and plays on.
        world.Runtime.Scenes.LoadAsync(0);
        world.Frames(1);
        Assert.True(obj.IsDestroyed);
        Assert.False(linked.IsActive);
        Assert.True(unlinked.IsActive);
    }

    [Fact]
    public void A_callback_that_destroys_the_link_stops_the_rest_of_that_frame()
    {
        var world = new TweenWorld();
        var obj = world.NewObject();
        var log = new List<string>();
        // All three callbacks sit at time zero and would run in the first frame. Destroying the
        // linked object in the second has to stop the walk through the remaining steps as well as
        // the completion.
        world.Tweens.NewSequence()
            .AppendCallback(() => log.Add("first"))
            .AppendCallback(obj.Destroy)
            .AppendCallback(() => log.Add("after destroy"))
            .SetLink(obj)
            .OnComplete(() => log.Add("complete"));
        world.Frames(3);
        Assert.Equal(["first"], log);
    }

    [Fact]
    public void Kill_without_completing_leaves_the_value_where_it_is()
    {
        var world = new TweenWorld();
        bool done = false;
        var tween = world.ValueTo(1f, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        world.Frames(25);
        tween.Kill();
        world.Frames(50);
        Assert.Equal(0.5f, world.Value, 3);
        Assert.False(done);
        Assert.False(tween.IsActive);
        // Killing again is harmless, and asking for completion on a dead tween does not run
        // OnComplete late. A default handle, which never had a tween, accepts the call too.
        tween.Kill();
        tween.Kill(complete: true);
        Assert.False(done);
        default(Tween).Kill();
    }

    [Fact]
    public void Kill_with_completing_jumps_to_the_end_runs_the_callbacks_on_the_way_then_completes()
    {
        var world = new TweenWorld();
        var log = new List<string>();
        var seq = world.Tweens.NewSequence()
            .Append(world.ValueTo(1f, 1f))
            .AppendCallback(() => log.Add($"callback, value {world.Value}"))
            .Append(world.ValueTo(3f, 1f))
            .OnComplete(() => log.Add($"complete, active {world.Tweens.ActiveCount}"));
        world.Frames(10);
        // After 10 of 100 frames the rest is played in one go and in order, so the callback sees
        // the first tween's end value 1 before the second takes it to 3. The sequence has already
        // left the active count when OnComplete runs, hence 0.
        seq.Kill(complete: true);
        Assert.Equal(3f, world.Value);
        Assert.Equal(["callback, value 1", "complete, active 0"], log);
    }

    [Fact]
    public void Completing_an_endless_tween_finishes_its_current_pass()
    {
        var world = new TweenWorld();
        var tween = world.ValueTo(2f, 1f).SetLoops(Tween.Forever, LoopType.Yoyo);
        // At 1.2 s the yoyo is on its second pass, heading back from 2 to 0, so completing ends at
        // 0. An endless tween has no last pass, so the current one decides.
        world.Seconds(1.2f);
        tween.Kill(complete: true);
        Assert.Equal(0f, world.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_from_its_own_callback_completes_it_once()
    {
        var world = new TweenWorld();
        int completions = 0;
        // Declared first because the callback captures the variable; it holds the real handle by
        // the time a frame runs the callback.
        Sequence seq = default;
        seq = world.Tweens.NewSequence()
            .AppendCallback(() => seq.Kill(complete: true))
            .AppendInterval(1f)
            .OnComplete(() => completions++);
        world.Frames(60);
        // The kill happens while the sequence is being updated, and the update around it must not
        // complete it a second time.
        Assert.Equal(1, completions);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_callback_that_throws_while_completing_reaches_the_caller_and_leaves_the_sequence_dead()
    {
        var world = new TweenWorld();
        var seq = world.Tweens.NewSequence()
            .AppendInterval(1f)
            .AppendCallback(() => throw new InvalidOperationException("bad callback"));
        // Completing by hand runs the callbacks on the caller's stack, so the exception comes out
        // of Kill, and the sequence must still be released.
        Assert.Throws<InvalidOperationException>(() => seq.Kill(complete: true));
        Assert.False(seq.IsActive);
        world.Frames(60);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_top_level_tweens()
    {
        // A ramp switched off half-way: it stops where it is and a new ramp takes over from there.
        var world = new TweenWorld { Value = 10f };
        var owner = world.NewObject("interactor");
        float acceleration = 5f;
        world.ValueTo(20f, 1f).SetEase(Ease.Linear).SetTarget(owner).SetLink(owner);
        world.Tweens.To(() => acceleration, v => acceleration = v, 10f, 1f).SetEase(Ease.Linear).SetTarget(owner).SetLink(owner);
        float other = 0f;
        var unrelated = world.Tweens.To(() => other, v => other = v, 1f, 1f).SetTarget(new object());
        // Half of one second: 10 to 20 stands at 15 and 5 to 10 at 7.5. The return value counts
        // the tweens that were killed.
        world.Frames(25);

        Assert.Equal(2, world.Tweens.Kill(owner));
        Assert.Equal(15f, world.Value, 3);
        Assert.Equal(7.5f, acceleration, 3);
        Assert.True(unrelated.IsActive);

        // The new ramp starts from the 15 left behind, so half-way to 10 it reads 12.5.
        world.ValueTo(10f, 1f).SetEase(Ease.Linear).SetTarget(owner);
        world.Frames(25);
        Assert.Equal(12.5f, world.Value, 3);
        world.Frames(25);
        Assert.Equal(10f, world.Value);
        // The second ramp has ended by itself, so nothing with this target is left to kill.
        Assert.Equal(0, world.Tweens.Kill(owner));
    }

    [Fact]
    public void Kill_by_target_with_completing_completes_each()
    {
        var world = new TweenWorld();
        var target = new object();
        int completions = 0;
        world.ValueTo(4f, 1f).SetTarget(target).OnComplete(() => completions++);
        world.Tweens.NewSequence().AppendInterval(1f).SetTarget(target).OnComplete(() => completions++);
        Assert.Equal(2, world.Tweens.Kill(target, complete: true));
        Assert.Equal(4f, world.Value);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_handle_kept_after_its_tween_ended_cannot_touch_the_tween_that_reuses_the_object()
    {
        var world = new TweenWorld();
        var old = world.ValueTo(1f, 0.02f);
        world.Frames(2);
        Assert.False(old.IsActive);

        var reused = world.ValueTo(5f, 1f).SetEase(Ease.Linear);
        // Confirms that the pool handed out the same node, without which the stale calls below
        // would prove nothing.
        Assert.Same(old.Node, reused.Node);
        old.Kill();
        // If these calls reached the new tween, three loops would keep it active after one second
        // and the final check would fail.
        old.SetLoops(3).SetEase(Ease.InBack).OnComplete(() => throw new InvalidOperationException("stale"));
        Assert.True(reused.IsActive);
        world.Seconds(1f);
        Assert.Equal(5f, world.Value);
        Assert.False(reused.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_kills_the_tweens_inside_it()
    {
        var world = new TweenWorld();
        var inner = world.ValueTo(1f, 1f);
        var seq = world.Tweens.NewSequence().Append(inner);
        world.Frames(5);
        Assert.True(inner.IsActive);
        // The inner handle stays active while its sequence plays, but its life ends with the
        // sequence that owns it.
        seq.Kill();
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void A_tween_that_throws_is_logged_and_killed_and_the_others_play_on()
    {
        var world = new TweenWorld();
        using var log = new LogCapture();
        var failing = world.Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f);
        var healthy = world.ValueTo(1f, 0.1f);
        world.Seconds(0.1f);
        Assert.False(failing.IsActive);
        Assert.False(healthy.IsActive);
        Assert.Equal(1f, world.Value);
        // Five frames yield a single error because the failing tween is killed at its first throw
        // instead of failing again each frame.
        Assert.Contains("broken setter", Assert.Single(log.Errors));
    }

}

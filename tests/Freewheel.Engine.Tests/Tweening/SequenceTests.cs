/*
 * Checks how sequences place tweens, intervals, callbacks and other sequences on one timeline, and
 * how they play it. Tests build a sequence in a TweenWorld, advance its clock by frames or
 * seconds, and compare the animated variables and a log of callback times. A default frame lasts
 * 0.02 seconds, which the expected numbers rely on. A sequence can be built only until it first
 * plays, and a tween placed in it is then driven by that sequence alone.
 */
using System.Numerics;
using Freewheel.Engine.Tweening;

namespace Freewheel.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_and_callbacks_lay_out_a_flash_timeline()
    {
        // An emission glow, a rise and a fade in together; a fade out inserted at 0.3; a reset at the end.
        var world = new TweenWorld();
        float glow = 0, rise = 0, alpha = 0;
        var log = new List<string>();
        var seq = world.Tweens.NewSequence()
            .Append(world.Tweens.To(() => glow, v => glow = v, 1f, 0.4f).SetEase(Ease.Linear))
            .Join(world.Tweens.To(() => rise, v => rise = v, 0.5f, 0.4f).SetEase(Ease.InQuad))
            .Join(world.Tweens.To(() => alpha, v => alpha = v, 1f, 0.3f).SetEase(Ease.InQuad))
            .Insert(0.3f, world.Tweens.To(() => alpha, v => alpha = v, 0f, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"reset at {world.Time.Time:0.00}"));
        // Append and its first Join cover 0 to 0.4, the second Join 0 to 0.3, and the inserted
        // fade 0.3 to 0.4. The callback sits at the end and adds no length.
        Assert.Equal(0.4f, seq.Duration, 5);

        // At 0.2 seconds glow is half way, rise is 0.5 * 0.5 * 0.5 = 0.125, and alpha is (0.2 /
        // 0.3) squared, about 0.444.
        world.Frames(10);
        Assert.Equal(0.5f, glow, 3);
        Assert.Equal(0.125f, rise, 3);
        Assert.Equal(0.444f, alpha, 3);

        world.Frames(5);
        Assert.Equal(1f, alpha);
        // At 0.36 seconds the fade out is 60 percent done, so alpha is 0.4. That needs the fade to
        // start from the 1 reached at 0.3, not from the 0 that alpha held when the sequence was
        // built.
        world.Frames(3);
        Assert.Equal(0.4f, alpha, 3);
        Assert.Empty(log);

        world.Frames(2);
        Assert.Equal(0f, alpha);
        Assert.Equal(1f, glow);
        Assert.Equal(0.5f, rise);
        Assert.Equal(["reset at 0.40"], log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void An_interval_delays_what_is_appended_after_it()
    {
        var world = new TweenWorld();
        float a = 0, b = 0;
        var seq = world.Tweens.NewSequence()
            .Append(world.Tweens.To(() => a, v => a = v, 1f, 0.2f))
            .AppendInterval(5f)
            .Append(world.Tweens.To(() => b, v => b = v, 1f, 0.2f));
        Assert.Equal(5.4f, seq.Duration, 4);

        // The second tween starts at 0.2 + 5 = 5.2 seconds, so b is still at its start here and
        // moves only with the next frame.
        world.Seconds(5.2f);
        Assert.Equal(1f, a);
        Assert.Equal(0f, b, 4);
        world.Frames(1);
        Assert.True(b > 0f);
        world.Seconds(0.2f);
        Assert.Equal(1f, b);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void One_long_frame_finishes_earlier_items_before_later_ones_and_fires_callbacks_in_time_order()
    {
        var world = new TweenWorld();
        var log = new List<string>();
        float x = 0;
        world.Tweens.NewSequence()
            .InsertCallback(0.15f, () => log.Add($"c x={x}"))
            .InsertCallback(0.05f, () => log.Add($"a x={x}"))
            .Insert(0.05f, world.Tweens.To(() => x, v => x = v, 1f, 0.05f))
            .InsertCallback(0.1f, () => log.Add($"b x={x}"))
            .Append(world.Tweens.To(() => x, v => x = v, 2f, 0.05f));

        // A single frame passes the whole timeline. Callbacks must run by time and not in the
        // order added, each seeing the values of its own moment: a before the first tween moves x,
        // b once that tween has ended at 0.1, and c before the last tween takes x to 2.
        world.Frames(1, 0.25f);
        Assert.Equal(["a x=0", "b x=1", "c x=1"], log);
        Assert.Equal(2f, x);
    }

    [Fact]
    public void Callbacks_at_time_0_and_nested_completions_fire_once_per_pass()
    {
        var world = new TweenWorld();
        var log = new List<string>();
        world.Tweens.NewSequence()
            .AppendCallback(() => log.Add("start"))
            .Append(world.ValueTo(1f, 0.1f).OnComplete(() => log.Add("inner done")))
            .AppendCallback(() => log.Add("end"))
            .SetLoops(2)
            .OnComplete(() => log.Add("sequence done"));
        // The two passes need only 0.2 seconds; the spare time shows that nothing fires again
        // afterwards. The inner completion fires in each pass, the outer one only after the last.
        world.Seconds(0.3f);
        Assert.Equal(["start", "inner done", "end", "start", "inner done", "end", "sequence done"], log);
    }

    /// <summary>
    /// Such a sequence has no length, so it must run its callbacks and end without dividing by its
    /// duration or waiting for time to pass.
    /// </summary>
    [Fact]
    public void A_sequence_of_callbacks_alone_runs_them_in_its_first_frame()
    {
        var world = new TweenWorld();
        var log = new List<int>();
        var seq = world.Tweens.NewSequence().AppendCallback(() => log.Add(1)).AppendCallback(() => log.Add(2));
        world.Frames(1);
        Assert.Equal([1, 2], log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_move_there_and_back_repeats_forever_from_its_first_start()
    {
        // Offset (0, 2, 0), one second each way, linear.
        var world = new TweenWorld();
        var obj = world.NewObject();
        obj.Transform.LocalPosition = new Vector3(1, 0, 0);
        var start = obj.Transform.LocalPosition;
        world.Tweens.NewSequence()
            .Append(world.Tweens.MoveLocal(obj.Transform, start + new Vector3(0, 2, 0), 1f).SetEase(Ease.Linear))
            .Append(world.Tweens.MoveLocal(obj.Transform, start, 1f).SetEase(Ease.Linear))
            .SetLoops(Tween.Forever)
            .SetLink(obj);

        // Two full passes sampled every half second. The second pass repeats the first only if the
        // move up starts from the original position again.
        float[] expected = [1f, 2f, 1f, 0f, 1f, 2f, 1f, 0f];
        foreach (var y in expected)
        {
            world.Seconds(0.5f);
            Assert.Equal(y, obj.Transform.LocalPosition.Y, 3);
            // Compared exactly, since the offset has no X part and the move must not disturb that
            // axis.
            Assert.Equal(1f, obj.Transform.LocalPosition.X);
        }
    }

    [Fact]
    public void A_press_that_goes_down_then_up_past_its_start_begins_each_pass_from_the_start()
    {
        // Down by 10 (default ease), then up to +10 (OutCubic), forever.
        var world = new TweenWorld();
        float y = 0f;
        Func<float> get = () => y;
        Action<float> set = v => y = v;
        // Both targets are computed while y is 0, so they are fixed at -10 and 10 for all passes.
        world.Tweens.NewSequence()
            .Append(world.Tweens.To(get, set, y - 10f, 0.5f))
            .Append(world.Tweens.To(get, set, y + 10f, 0.5f).SetEase(Ease.OutCubic))
            .SetLoops(Tween.Forever);

        world.Seconds(0.5f);
        Assert.Equal(-10f, y);
        world.Seconds(0.5f);
        Assert.Equal(10f, y);
        // The new pass jumps from 10 back to the recorded start of 0. One frame is 0.02 / 0.5 =
        // 0.04 of the way, which OutQuad turns into 0.0784, so y is about -0.78.
        world.Frames(1);
        Assert.InRange(y, -1f, 0f); // back near 0 and heading down again
        world.Seconds(0.48f);
        Assert.Equal(-10f, y);
    }

    [Fact]
    public void A_sequence_inside_a_sequence_plays_on_the_outer_timeline()
    {
        var world = new TweenWorld();
        var log = new List<string>();
        var inner = world.Tweens.NewSequence()
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add($"inner at {world.Time.Time:0.00}"));
        world.Tweens.NewSequence()
            .AppendInterval(0.2f)
            .Append(inner)
            .AppendCallback(() => log.Add($"outer at {world.Time.Time:0.00}"));
        // The inner sequence starts at 0.2 and its callback comes 0.1 later, at 0.30. The outer
        // callback falls on the same moment and must still run after the inner one.
        world.Seconds(0.4f);
        Assert.Equal(["inner at 0.30", "outer at 0.30"], log);
    }

    [Fact]
    public void A_sequence_refuses_changes_once_it_plays_and_tweens_that_cannot_be_nested()
    {
        var world = new TweenWorld();
        var seq = world.Tweens.NewSequence().AppendInterval(1f);
        var playing = world.ValueTo(1f, 1f);
        // One frame starts both, which is what locks the sequence against changes and makes the
        // tween unfit for nesting.
        world.Frames(1);

        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        // This sequence never plays, so the refusals below come from the argument or the call
        // itself: a playing tween, an endless one, the sequence itself, a default handle, a
        // negative time, and an ease on a sequence.
        var fresh = world.Tweens.NewSequence();
        Assert.Throws<ArgumentException>(() => fresh.Append(playing));
        Assert.Throws<ArgumentException>(() => fresh.Append(world.ValueTo(1f, 1f).SetLoops(Tween.Forever)));
        Assert.Throws<ArgumentException>(() => fresh.Append(fresh));
        Assert.Throws<ArgumentException>(() => fresh.Append(default));
        Assert.Throws<ArgumentOutOfRangeException>(() => fresh.Insert(-1f, world.ValueTo(1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => ((Tween)fresh).SetEase(Ease.Linear));

        var nested = world.ValueTo(1f, 1f);
        // Succeeds after all those refusals, so a refused call must leave the sequence open to
        // further building. From here on the tween belongs to it and can be neither nested again
        // nor changed.
        fresh.Append(nested);
        Assert.Throws<ArgumentException>(() => world.Tweens.NewSequence().Append(nested));
        Assert.Throws<InvalidOperationException>(() => nested.SetLoops(2));
    }

    [Fact]
    public void A_tween_in_a_sequence_no_longer_plays_on_its_own()
    {
        var world = new TweenWorld();
        var tween = world.ValueTo(1f, 0.5f).SetEase(Ease.Linear);
        world.Tweens.NewSequence().AppendInterval(0.5f).Append(tween);
        // Only the sequence counts as active, as the tween inside no longer runs by itself.
        Assert.Equal(1, world.Tweens.ActiveCount);
        world.Seconds(0.5f);
        Assert.Equal(0f, world.Value);
        // While it waits for its turn the nested tween still counts as active, although its value
        // has not moved; it ends together with its part of the timeline.
        Assert.True(tween.IsActive);
        world.Seconds(0.5f);
        Assert.Equal(1f, world.Value);
        Assert.False(tween.IsActive);
    }
}

/*
 * Checks how tweens and sequences repeat: restarting, swinging back, running endlessly, and
 * refusing invalid loop counts. A TweenWorld supplies the clock and an animated Value; the tests
 * advance it by seconds or frames and compare the value and the completion callbacks at chosen
 * moments.
 */
using Freewheel.Engine.Tweening;

namespace Freewheel.Engine.Tests.Tweening;

public class LoopTests
{
    [Fact]
    public void Restart_loops_play_each_pass_from_the_start_and_complete_after_the_last()
    {
        var world = new TweenWorld();
        int completions = 0;
        world.ValueTo(1f, 1f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completions++);

        world.Seconds(1f);
        // At exactly one second the value shows the end of the first pass, not the start of the
        // second.
        Assert.Equal(1f, world.Value);
        world.Seconds(0.5f);
        Assert.Equal(0.5f, world.Value, 3);
        // The total is now 2.98 seconds, one frame of 0.02 short of the three passes.
        world.Seconds(1.48f);
        Assert.Equal(0, completions);
        world.Frames(1);
        Assert.Equal(1f, world.Value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Yoyo_loops_swing_back_along_the_same_curve()
    {
        var world = new TweenWorld();
        bool done = false;
        world.ValueTo(1f, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => done = true);

        world.Seconds(1f);
        Assert.Equal(1f, world.Value);
        world.Seconds(0.2f);
        // 0.2 seconds into the way back is the curve read at 0.8, or 1 - 0.2 * 0.2 = 0.96. Easing
        // the return afresh would give 0.64.
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.8f), world.Value, 3);
        world.Seconds(0.8f);
        Assert.Equal(0f, world.Value);
        Assert.True(done);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        var world = new TweenWorld();
        bool done = false;
        var tween = world.ValueTo(1f, 0.3f).SetLoops(Tween.Forever).OnComplete(() => done = true);
        // 60 seconds cover about 200 passes of 0.3 seconds.
        world.Seconds(60f);
        Assert.True(tween.IsActive);
        Assert.False(done);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_items_and_callbacks_backwards_on_the_way_back()
    {
        var world = new TweenWorld();
        var log = new List<string>();
        world.Tweens.NewSequence()
            .Append(world.ValueTo(1f, 0.2f).SetEase(Ease.Linear))
            .InsertCallback(0.1f, () => log.Add($"half at {world.Time.Time:0.00}"))
            .SetLoops(2, LoopType.Yoyo);

        // The way out ends at 0.2, so the callback placed at 0.1 is passed again at 0.2 + 0.1 =
        // 0.3 seconds.
        world.Seconds(0.3f);
        Assert.Equal(0.5f, world.Value, 3);
        world.Seconds(0.1f);
        Assert.Equal(0f, world.Value);
        Assert.Equal(["half at 0.10", "half at 0.30"], log);
    }

    /// <summary>
    /// The count is checked in SetLoops itself, before a frame runs.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_loop_count_of_zero_or_below_forever_is_refused(int loops)
    {
        var world = new TweenWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.ValueTo(1f, 1f).SetLoops(loops));
    }
}

/*
 * Pins when tweens start, advance and finish, in steps of 0.02 s. The tests create tweens between
 * frames or in callbacks, run a counted number of frames through TweenWorld and compare the value
 * with one worked out by hand. Time scale is changed between frames to separate scaled from real
 * time.
 */
using Freewheel.Engine.Tweening;

namespace Freewheel.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void A_one_second_tween_ends_on_its_fiftieth_frame_and_completes_once()
    {
        var world = new TweenWorld();
        int completions = 0;
        var tween = world.ValueTo(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        world.Frames(25);
        Assert.Equal(5f, world.Value, 3);
        // 0.02 has no exact binary form, so fifty steps need not add up to exactly 1. The tween
        // must still be running after frame 49 and end on frame 50, not 51.
        world.Frames(24);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);

        world.Frames(1);
        Assert.Equal(10f, world.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(0, world.Tweens.ActiveCount);

        world.Frames(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_without_an_ease_uses_OutQuad()
    {
        var world = new TweenWorld();
        world.ValueTo(1f, 1f);
        world.Frames(25);
        // OutQuad at half time is 1 - (1 - 0.5)² = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, world.Value, 3);
    }

    [Fact]
    public void A_tween_starts_from_the_value_when_it_first_plays_not_when_it_was_made()
    {
        var world = new TweenWorld { Value = 100f };
        world.ValueTo(0f, 1f).SetEase(Ease.Linear);
        world.Value = 10f; // set after creation, before the tween stage
        world.Frames(25);
        // Half-way from 10 to 0 is 5; a start value read at creation would give 50.
        Assert.Equal(5f, world.Value, 3);
    }

    [Fact]
    public void A_zero_length_tween_jumps_to_its_end_in_the_first_frame()
    {
        var world = new TweenWorld();
        bool done = false;
        world.ValueTo(3f, 0f).OnComplete(() => done = true);
        world.Frames(1);
        Assert.Equal(3f, world.Value);
        Assert.True(done);
    }

    [Fact]
    public void Of_two_tweens_on_one_value_the_newer_wins()
    {
        var world = new TweenWorld();
        world.ValueTo(-10f, 1f);
        world.ValueTo(10f, 1f);
        // Both write the value in each frame, and the one created later writes last.
        world.Frames(50);
        Assert.Equal(10f, world.Value);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_first_plays_in_the_next_frame()
    {
        var world = new TweenWorld();
        float seen = float.NaN;
        world.ValueTo(1f, 0.02f).OnComplete(() =>
        {
            world.ValueTo(2f, 1f);
            seen = world.Value;
        });
        world.Frames(1);
        Assert.Equal(1f, seen);
        // The new tween must not advance in the frame whose update created it, so the value is
        // still the first tween's end.
        Assert.Equal(1f, world.Value);
        world.Frames(1);
        Assert.True(world.Value > 1f);
    }

    [Fact]
    public void Time_scale_0_pauses_scaled_tweens_while_real_time_tweens_go_on()
    {
        var world = new TweenWorld();
        float real = 0f;
        world.ValueTo(1f, 1f).SetEase(Ease.Linear);
        world.Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetRealTime();

        world.Frames(10);
        world.Time.TimeScale = 0f;
        world.Frames(20);
        // Scaled time stopped at 10 frames, 0.2 s, while real time counted all 30, 0.6 s.
        Assert.Equal(0.2f, world.Value, 4);
        Assert.Equal(0.6f, real, 4);

        world.Time.TimeScale = 0.5f;
        world.Frames(20);
        // At half speed 20 frames add 0.2 s, making 0.4, and the real-time tween reaches its full
        // 50 frames.
        Assert.Equal(0.4f, world.Value, 4);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void A_tween_made_while_time_stands_still_waits_at_its_start()
    {
        var world = new TweenWorld { Value = 4f };
        world.Time.TimeScale = 0f;
        var tween = world.ValueTo(8f, 0.5f);
        world.Frames(30);
        Assert.Equal(4f, world.Value);
        Assert.True(tween.IsActive);
        world.Time.TimeScale = 1f;
        world.Frames(25);
        Assert.Equal(8f, world.Value);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_duration_is_refused_at_creation(float duration)
    {
        var world = new TweenWorld();
        // NaN fails every ordered comparison, so a plain check for negative values would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.ValueTo(1f, duration));
        Assert.Equal(0, world.Tweens.ActiveCount);
    }
}

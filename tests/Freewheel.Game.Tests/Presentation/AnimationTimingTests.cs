/*
 * Samples looping and one-shot animations at chosen moments and compares positions, colours,
 * angles, scales and alpha with the values due then. Each test builds its objects in the
 * PresentationFixture callback, keeps references in outer variables and then advances time with
 * Seconds. The advances add up, so a check depends on all the steps before it. The last test looks
 * at the tween count instead, to see that loops end with their object.
 */
using System.Numerics;
using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Presentation;

public class AnimationTimingTests
{
    /// <summary>
    /// Decimal places compared, which leaves room for small rounding and frame-step differences.
    /// </summary>
    private const int Precision = 2;

    [Fact]
    public void A_move_animation_rises_by_its_offset_comes_back_and_repeats()
    {
        SceneObject? obj = null;
        var fx = new PresentationFixture(rt =>
        {
            obj = new SceneObject(rt, "platform");
            obj.Transform.LocalPosition = new Vector3(3, 1, 0);
            // One second each way: height 1 rises to 3 at 1 s and is back at 1 at 2 s, so the
            // half-second samples run 2, 3, 2, 1 and repeat.
            obj.AddComponent<MoveAnimation>().Configure(new Vector3(0, 2, 0), 1f);
        });
        float[] expected = [2f, 3f, 2f, 1f, 2f, 3f]; // every half second
        foreach (float y in expected)
        {
            fx.Seconds(0.5f);
            Assert.Equal(y, obj!.Transform.LocalPosition.Y, 1);
            // The offset has no X part, so the object must keep its own X of 3.
            Assert.Equal(3f, obj.Transform.LocalPosition.X, 3);
        }
    }

    [Fact]
    public void A_button_animation_sinks_by_the_offset_rises_to_the_offset_above_and_starts_again_from_its_height()
    {
        RectTransform? rect = null;
        Image? image = null;
        var pressed = new Color(1, 0, 0);
        var fx = new PresentationFixture(rt =>
        {
            var canvas = UiFactory.Canvas(rt, "c");
            rect = UiFactory.Rect(canvas.Transform, "button", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50));
            image = UiFactory.Image(rect, Color.White);
            // Each leg lasts 0.5 s: down to -10 in the pressed colour, then up to +10 in white.
            rect.SceneObject.AddComponent<ButtonAnimation>().Configure(rect, image, pressed, 0.5f, 10f);
        });
        fx.Seconds(0.5f);
        Assert.Equal(-10f, rect!.AnchoredPosition.Y, Precision);
        Assert.Equal(pressed, image!.Color);
        fx.Seconds(0.5f);
        Assert.Equal(10f, rect.AnchoredPosition.Y, Precision);
        Assert.Equal(Color.White, image.Color);
        fx.Seconds(0.04f); // the next pass starts from 0 again, going down
        // Carrying on from +10 would still read well above zero here, so this range proves the
        // jump back to the start.
        Assert.InRange(rect.AnchoredPosition.Y, -2f, 0f);
    }

    [Fact]
    public void A_rotate_animation_turns_almost_a_full_turn_per_pass_not_one_degree_backwards()
    {
        SceneObject? obj = null;
        var fx = new PresentationFixture(rt =>
        {
            obj = new SceneObject(rt, "coin");
            obj.AddComponent<RotateAnimation>().Configure(Axes.Up, 2f);
        });
        fx.Seconds(1f);
        // Half of a 2 s pass over 359 degrees is 179.5. Taking the short way round, one degree
        // backwards, would read about 359.5.
        Assert.InRange(obj!.Transform.LocalEulerAngles.Y, 179f, 180f);
        fx.Seconds(0.9f);
        // At 1.9 s the pass is 95 percent done, about 341 degrees at an even speed, so the turn is
        // still in its first pass.
        Assert.InRange(obj.Transform.LocalEulerAngles.Y, 320f, 345f);
    }

    [Fact]
    public void An_alpha_animation_and_a_pulse_loop_through_their_values()
    {
        Image? image = null;
        SceneObject? pulsing = null;
        var fx = new PresentationFixture(rt =>
        {
            var canvas = UiFactory.Canvas(rt, "c");
            image = UiFactory.Image(UiFactory.Stretched(canvas.Transform, "glow"), Color.White);
            image.SceneObject.AddComponent<AlphaAnimation>().Configure(image, 0.5f);
            pulsing = new SceneObject(rt, "pulse");
            // The pulse grows for 0.25 s, shrinks for 0.25 s and rests for 0.5 s, so it repeats
            // every second, in step with the alpha's 0.5 s out and 0.5 s back.
            pulsing.AddComponent<PulseAnimation>().Configure(0.25f, 0.5f);
        });
        fx.Seconds(0.25f);
        Assert.Equal(1.1f, pulsing!.Transform.LocalScale.X, Precision);
        fx.Seconds(0.25f);
        Assert.Equal(0f, image!.Alpha, Precision);
        Assert.Equal(1f, pulsing.Transform.LocalScale.X, Precision);
        fx.Seconds(0.4f); // resting
        Assert.Equal(1f, pulsing.Transform.LocalScale.X, Precision);
        fx.Seconds(0.1f);
        Assert.Equal(1f, image.Alpha, Precision);
        fx.Seconds(0.1f); // the pulse grows again
        // At 1.1 s the second growth is 0.1 s old; an even rise would give 1.04, so 1.02 leaves
        // some slack.
        Assert.True(pulsing.Transform.LocalScale.X > 1.02f);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void A_group_fade_is_kept_to_zero_and_one(float amount, float reached)
    {
        CanvasGroup? group = null;
        GroupAlphaAnimation? fade = null;
        var fx = new PresentationFixture(rt =>
        {
            var canvas = UiFactory.Canvas(rt, "c");
            group = canvas.SceneObject.AddComponent<CanvasGroup>();
            // Starts midway, so none of the three expected results is already there before the
            // fade.
            group.Alpha = 0.5f;
            fade = canvas.SceneObject.AddComponent<GroupAlphaAnimation>();
            fade.Configure(group, 0.3f);
        });
        fx.Seconds(0.02f);
        fade!.Fade(amount);
        // Matches the configured 0.3 s, so the fade must have arrived by now: 1.7 ends at 1 and
        // -0.5 at 0.
        fx.Seconds(0.3f);
        Assert.Equal(reached, group!.Alpha, 4);
    }

    [Fact]
    public void Looping_animations_die_with_their_object()
    {
        SceneObject? obj = null;
        var fx = new PresentationFixture(rt =>
        {
            obj = new SceneObject(rt, "hazard");
            obj.AddComponent<MoveAnimation>().Configure(new Vector3(0, 1, 0), 1f);
            obj.AddComponent<PulseAnimation>().Configure(0.5f, 0.1f);
            obj.AddComponent<RotateAnimation>().Configure(Axes.Up, 1f);
        });
        fx.Seconds(0.1f);
        // One active tween per component; without this check the zero below could pass because
        // nothing had ever started.
        Assert.Equal(3, fx.Runtime.Tweening.ActiveCount);
        obj!.Destroy();
        // Time moves on after the destroy, so a loop that was still alive would have had the
        // chance to run and be counted.
        fx.Seconds(0.1f);
        Assert.Equal(0, fx.Runtime.Tweening.ActiveCount);
    }
}

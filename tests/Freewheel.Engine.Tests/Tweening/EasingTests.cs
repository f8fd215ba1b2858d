/*
 * Checks the easing curves by sampling Easing.Evaluate at chosen points and along the whole range.
 * Tests fed from AllEases cover each member of the enum, so a new ease is held to the shared rules
 * as soon as it is added. The tables of fixed values pin down the shape of single curves.
 */
using Freewheel.Engine.Tweening;

namespace Freewheel.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    /// <summary>
    /// The end points are compared exactly, so rounding may not leave a tween just short of its
    /// target. NaN must give 0, although it fails every ordinary range comparison.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// Values are compared to 5 decimals. In and Out forms mirror each other, so their halves add
    /// up to 1: InCirc gives 1 - sqrt(1 - 0.25) = 0.1339746 and OutCirc 0.8660254.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InCirc, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    public void Value_half_way(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);

    /// <summary>
    /// The middle point cannot tell InOutQuad from Linear, since both give 0.5 there. At a quarter,
    /// InOutQuad gives 2 * 0.25 * 0.25 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.0625f, 0.5625f)]
    [InlineData(Ease.OutQuad, 0.4375f, 0.9375f)]
    [InlineData(Ease.InOutQuad, 0.125f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.0625f, 0.9375f)]
    [InlineData(Ease.OutBounce, 0.47265625f, 0.97265625f)]
    public void Value_at_a_quarter_and_three_quarters(Ease ease, float quarter, float threeQuarters)
    {
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), 5);
        Assert.Equal(threeQuarters, Easing.Evaluate(ease, 0.75f), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Only_back_and_elastic_leave_the_unit_range_and_smooth_eases_never_turn_back(Ease ease)
    {
        // A new ease that leaves the range from 0 to 1 must be added here, and one that falls back
        // at some point to the exceptions below.
        bool overshoots = ease is Ease.InBack or Ease.OutBack or Ease.OutElastic;
        bool monotonic = ease is not (Ease.InBack or Ease.OutBack or Ease.OutBounce or Ease.OutElastic);
        float previous = 0f;
        bool left = false, fell = false;
        for (int i = 1; i <= 200; i++)
        {
            float v = Easing.Evaluate(ease, i / 200f);
            // The small tolerance keeps float rounding from counting as overshoot or as a step
            // back.
            if (v < -1e-6f || v > 1f + 1e-6f) left = true;
            if (v < previous - 1e-6f) fell = true;
            previous = v;
        }
        // Works both ways: a listed ease must leave the range, and an unlisted one must not.
        Assert.Equal(overshoots, left);
        if (monotonic) Assert.False(fell);
    }

    [Fact]
    public void The_default_ease_is_OutQuad() => Assert.Equal(Ease.OutQuad, Easing.Default);
}

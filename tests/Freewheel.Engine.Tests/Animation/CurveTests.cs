/*
 * Checks that Curve interpolates linearly between its keys, holds the end values outside them, and
 * refuses an empty key list or a NaN value.
 */
using Freewheel.Engine.Animation;

namespace Freewheel.Engine.Tests.Animation;

public class CurveTests
{
    [Theory]
    [InlineData(-5f, 2f)]   // flat before the first key
    [InlineData(-1f, 2f)]
    [InlineData(-0.5f, 1.5f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1f, 0.5f)]
    [InlineData(9f, 0.5f)]  // flat after the last key
    public void A_curve_is_straight_between_keys_given_in_any_order(float time, float expected)
    {
        // The keys are out of time order; at -0.5 the result is halfway between 2 and 1, so 1.5.
        var curve = new Curve((1f, 0.5f), (-1f, 2f), (0f, 1f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Bad_keys_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new Curve());
        Assert.Throws<ArgumentException>(() => new Curve((0f, float.NaN)));
        Assert.Equal(3f, Curve.Constant(3f).Evaluate(100f));
    }
}

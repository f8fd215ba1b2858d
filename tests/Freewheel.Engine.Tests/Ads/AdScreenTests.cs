/*
 * Pins down two calculations: screen density from the size in pixels, and the height of a sticky
 * banner from its width in dp.
 */
using Freewheel.Engine.Ads;

namespace Freewheel.Engine.Tests.Ads;

public class AdScreenTests
{
    /// <summary>
    /// The mean of 1280 and 720 is 1000 and gives 0.6; means of 1500 and 2000 give 0.9 and 1.2, in
    /// the same proportion.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.6f)] // an ordinary desktop monitor's density
    [InlineData(1920, 1080, 0.9f)]
    [InlineData(2560, 1440, 1.2f)]
    public void The_density_follows_the_mean_of_the_screens_sides(int width, int height, float density)
    {
        var ads = new AdFixture();
        ads.Runtime.Screen.SetSize(width, height);

        Assert.Equal(density, ads.Network.Density, 4);
        // The cast drops the fraction: 1280 / 0.6 is 2133.3 and becomes 2133.
        Assert.Equal((int)(width / density), ads.Network.PixelsToDp(width));
    }

    /// <summary>
    /// The rows fit 15% of the width, held between 50 and 90: 400 gives 60, while 320 would give 48
    /// and is raised to 50.
    /// </summary>
    [Theory]
    [InlineData(320, 50)] // a phone held upright: the slimmest strip
    [InlineData(400, 60)]
    [InlineData(600, 90)]
    [InlineData(2133, 90)] // a 1280-pixel window, never more than the tallest
    public void A_sticky_banner_is_a_sixth_or_so_of_its_width_high_between_its_bounds(int widthDp, int heightDp)
    {
        Assert.Equal(new AdSize(widthDp, heightDp), AdSize.StickyBanner(widthDp));
    }

    [Fact]
    public void A_sticky_banner_needs_a_width()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AdSize.StickyBanner(0));
    }
}

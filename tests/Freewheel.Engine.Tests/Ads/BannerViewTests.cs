/*
 * Follows a banner through showing, loading, hiding and destroying, and checks both what the
 * display holds and which events are raised. The Banner helper supplies the fixture, a banner not
 * yet shown or loaded, and a list that receives its events as text in the order they arrive. Show
 * and Load may come in either order; the banner needs both before it is on screen and reports an
 * impression.
 */
using System.Text.Json;
using Freewheel.Engine.Ads;

namespace Freewheel.Engine.Tests.Ads;

public class BannerViewTests
{
    /// <summary>
    /// Subscribes before any load, so the list misses nothing. An impression may carry no data and
    /// is then recorded as "impression null".
    /// </summary>
    private static (AdFixture Ads, BannerView Banner, List<string> Events) Banner(AdNetworkSettings? settings = null)
    {
        var ads = new AdFixture(settings ?? new AdNetworkSettings { LoadSeconds = 0.5f });
        var banner = ads.Network.CreateBanner("banner-unit", new AdSize(2133, 90), AdPosition.Bottom);
        var events = new List<string>();
        banner.Loaded += () => events.Add("loaded " + banner.CreativeId);
        banner.FailedToLoad += message => events.Add("failed " + message);
        banner.Impression += data => events.Add("impression " + (data?.RawData ?? "null"));
        return (ads, banner, events);
    }

    [Fact]
    public void A_banner_shown_before_it_loads_comes_on_screen_with_its_advertisement_and_reports_one_impression()
    {
        var (ads, banner, events) = Banner();

        banner.Show();
        banner.Load();
        Assert.Null(ads.Display.Banner);
        // 30 frames, just past the default load delay of 0.5 s.
        ads.Seconds(0.6f);

        Assert.Same(banner, ads.Display.Banner);
        Assert.True(banner.IsOnScreen);
        Assert.Equal("loaded a", events[0]);
        // What follows the prefix is the raw JSON; parsing it keeps the check independent of
        // property order and spacing.
        using var impression = JsonDocument.Parse(events[1]["impression ".Length..]);
        Assert.Equal("banner-unit", impression.RootElement.GetProperty("adUnitId").GetString());
        Assert.Equal("banner", impression.RootElement.GetProperty("format").GetString());
        Assert.Equal("a", impression.RootElement.GetProperty("creative").GetString());

        // Hidden and shown again, the same advertisement is no new impression.
        banner.Hide();
        Assert.Null(ads.Display.Banner);
        banner.Show();
        ads.Seconds(1f);
        Assert.Same(banner, ads.Display.Banner);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void A_banner_without_impression_data_reports_its_impression_with_none()
    {
        var (ads, banner, events) = Banner(new AdNetworkSettings { LoadSeconds = 0f, ImpressionData = false });

        // Loaded while hidden: the impression must wait for Show and the frame after it, which
        // puts it second in the list.
        banner.Load();
        ads.Frames(2);
        banner.Show();
        ads.Frames(1);

        Assert.Equal(["loaded a", "impression null"], events);
    }

    [Fact]
    public void An_unfilled_banner_stays_off_screen_and_says_why()
    {
        var (ads, banner, events) = Banner(new AdNetworkSettings { LoadSeconds = 0f, Fill = false });

        banner.Show();
        banner.Load();
        ads.Frames(3);

        Assert.Equal(["failed " + AdNetwork.NoFillMessage], events);
        Assert.False(banner.IsOnScreen);
        Assert.Null(ads.Display.Banner);
    }

    [Fact]
    public void A_destroyed_banner_leaves_the_screen_and_its_load_under_way_is_dropped()
    {
        var (ads, banner, events) = Banner();
        banner.Show();
        banner.Load();
        ads.Seconds(0.6f);
        // Starts another load while the first advertisement is on screen. It needs 0.5 s, so it is
        // still pending when the banner is destroyed.
        banner.Load();

        banner.Destroy();
        ads.Seconds(1f);
        // Both calls on a destroyed banner must pass without an exception, bring nothing back on
        // screen and raise no event.
        banner.Show();
        banner.Load();
        ads.Seconds(1f);

        Assert.Null(ads.Display.Banner);
        Assert.Equal(2, events.Count); // the first load and its impression only
        // The last call being the hide shows that the display was not asked to draw the banner
        // again afterwards.
        Assert.Equal("banner hidden", ads.Display.Calls[^1]);
    }
}

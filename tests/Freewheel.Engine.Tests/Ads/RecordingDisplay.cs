/*
 * Lets tests read back what the ad network asked of its display: FullScreen and Banner give the
 * present state, and Calls the order that led to it.
 */
using Freewheel.Engine.Ads;

namespace Freewheel.Engine.Tests.Ads;

/// <summary>A display that keeps what is on screen and a line for every call.</summary>
internal sealed class RecordingDisplay : IAdDisplay
{
    public List<string> Calls { get; } = [];

    public FullScreenAd? FullScreen { get; private set; }

    public BannerView? Banner { get; private set; }

    public void ShowFullScreen(FullScreenAd ad)
    {
        FullScreen = ad;
        Calls.Add("show " + ad.CreativeId);
    }

    public void HideFullScreen(FullScreenAd ad)
    {
        // Clears the slot without comparing it with the argument, so a hide for one advertisement
        // also forgets a different one held there.
        FullScreen = null;
        Calls.Add("hide " + ad.CreativeId);
    }

    public void ShowBanner(BannerView banner)
    {
        Banner = banner;
        Calls.Add("banner " + banner.CreativeId);
    }

    public void HideBanner(BannerView banner)
    {
        Banner = null;
        Calls.Add("banner hidden");
    }
}

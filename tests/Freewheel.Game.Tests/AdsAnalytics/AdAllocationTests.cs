namespace Freewheel.Game.Tests.AdsAnalytics;

[Collection(AllocationMeasurement.Name)]
public class AdAllocationTests
{
    [Fact]
    public void Frames_with_the_banner_up_and_an_interstitial_counting_down_allocate_nothing()
    {
        var ads = new AdGame(AdGame.Quick with { CloseAfterSeconds = 60f });
        ads.WaitFor(() => ads.Manager.InterstitialAd != null && ads.Display.BannerStrip != null);
        ads.Die();
        // Long enough for the next interstitial's load to be answered, and for the frame's pools to grow.
        ads.Seconds(3f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ads.Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(ads.Display.Showing);
        Assert.Equal(0, allocated);
    }
}

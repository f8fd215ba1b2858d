/*
 * Requires that frames with a visible banner and a running reward countdown allocate no managed
 * memory, measured on the test's own thread.
 */
using Freewheel.Engine.Ads;

namespace Freewheel.Engine.Tests.Ads;

[Collection(AllocationMeasurement.Name)]
public class AdNetworkAllocationTests
{
    [Fact]
    public void Frames_with_a_banner_up_and_a_rewarded_advertisement_counting_down_allocate_nothing()
    {
        var ads = new AdFixture(new AdNetworkSettings { LoadSeconds = 0f, CloseAfterSeconds = 30f, RewardSeconds = 60f });
        var banner = ads.Network.CreateBanner("banner", AdSize.StickyBanner(2133), AdPosition.Bottom);
        banner.Show();
        banner.Load();
        var ad = ads.LoadedRewarded();
        ad.Show();
        // Lets loading, showing and first-use allocations happen before the measurement starts.
        ads.Frames(100);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // These 600 frames are 12 s; with the 2 s before them they end well short of the 30 s and
        // 60 s limits, so neither countdown finishes while measured.
        ads.Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(ad.IsOnScreen && banner.IsOnScreen);
        Assert.Equal(0, allocated);
    }
}

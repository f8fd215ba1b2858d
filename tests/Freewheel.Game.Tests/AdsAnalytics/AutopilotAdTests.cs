/*
 * Lets the autopilot ride, drops the bike off the course to cause a death, and checks that it gets
 * past the interstitial by itself and keeps riding.
 */
using System.Numerics;
using CodeBase.Bike;
using CodeBase.Course;
using CodeBase.Player;

namespace Freewheel.Game.Tests.AdsAnalytics;

public class AutopilotAdTests
{
    [Fact]
    public void The_autopilot_closes_an_interstitial_with_Escape_as_soon_as_its_close_shows_and_rides_on()
    {
        // Installed through configure, so the launch options are in place before the game starts.
        var ads = new AdGame(configure: rt => CourseLaunch.Install(rt, new CourseLaunch { Autopilot = true, Seed = 7 }));
        ads.WaitFor(() => ads.Manager.InterstitialAd != null);
        var bike = ads.Runtime.Scenes.FindFirst<BikeController>()!;
        int deaths = 0;
        // Subscribed before the ride, so a crash of the autopilot's own would also count and break
        // the expected single death.
        ads.Runtime.Scenes.FindFirst<DangerZoneDetector>()!.onDied += () => deaths++;
        ads.Seconds(3f);

        // Off the course: the fall is a death, and the death shows the interstitial.
        bike.Rigidbody.Teleport(bike.Rigidbody.Position - new Vector3(0, 40, 0), bike.Rigidbody.Rotation);
        ads.WaitFor(() => ads.Display.Showing != null, 2f);
        double shown = ads.Now;
        ads.WaitFor(() => ads.Display.Showing == null, 4f);

        Assert.Equal(1, deaths);
        // Closing cannot come before the 3 s are over; the extra 0.1 s leaves the autopilot a few
        // frames to notice and press the key.
        Assert.InRange(ads.Now - shown, AdGame.Quick.CloseAfterSeconds, AdGame.Quick.CloseAfterSeconds + 0.1);
        Assert.False(ads.Settings.IsOpen);
        Assert.Equal(1f, ads.Runtime.Time.TimeScale);
        var respawned = bike.Rigidbody.Position;
        ads.Seconds(2f);
        // Measured from where the bike is once the advertisement has gone, so the fall and the
        // respawn do not count as riding.
        Assert.True(Vector3.Distance(respawned, bike.Rigidbody.Position) > 3f, "the bike did not ride on");
    }
}

/*
 * Rides the real bike through 3000 frames of the practice scene under a fixed script of key and
 * button events. The whole script is queued before the first frame; the loop then steps one frame
 * at a time, checking the position and tracking the worst tilt, and the end state is judged
 * afterwards.
 */
using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Bike;

public class BikeLongRideTests
{
    [Fact]
    public void A_scripted_ride_of_3000_frames_over_the_practice_course_ends_upright_on_the_ground()
    {
        var ride = new BikeRide();
        // Events queued directly on the devices use absolute frame numbers, which include the boot
        // frames, unlike BikeRide.At, which counts from the current frame.
        var d = ride.Devices;
        // Straight over the kicker and the gap, a swerve, the wall, a turn back, jumps on the way.
        d.At(60, s => s.Press(KeyCode.W));
        d.At(180, s => s.PressButton(InputNames.Jump));
        d.At(190, s => s.ReleaseButton(InputNames.Jump));
        d.At(300, s => s.PressButton(InputNames.Jump));
        d.At(306, s => s.ReleaseButton(InputNames.Jump));
        d.At(420, s => s.Press(KeyCode.A));
        d.At(520, s => s.Release(KeyCode.A));
        d.At(700, s => s.Press(KeyCode.D));
        d.At(900, s => s.Release(KeyCode.D));
        d.At(1000, s => s.Press(KeyCode.S));
        d.At(1000, s => s.Release(KeyCode.W));
        d.At(1300, s => s.PressButton(InputNames.Jump));
        d.At(1600, s => s.ReleaseButton(InputNames.Jump));
        d.At(1700, s => s.Press(KeyCode.D));
        d.At(2100, s => s.ReleaseAll());
        d.At(2300, s => s.Press(KeyCode.W));
        d.At(2500, s => s.ReleaseAll());

        float lowestUp = 1;
        for (int i = 0; i < 3000; i++)
        {
            ride.Frames(1);
            // The first frames are left out while the bike settles. Up.Y is the cosine of the
            // tilt, so the 0.5 limit below allows just under 60 degrees.
            if (i > 100) lowestUp = MathF.Min(lowestUp, ride.Body.Transform.Up.Y);
            Assert.True(float.IsFinite(ride.Position.X) && float.IsFinite(ride.Position.Y), "the simulation stays finite");
        }
        Assert.True(ride.Bike.IsGrounded, $"grounded at the end, at {ride.Position} floating {ride.Bike.Floating}");
        Assert.True(ride.Body.Transform.Up.Y > 0.99f);
        Assert.True(lowestUp > 0.5f, $"never tipped over: lowest up {lowestUp}");
    }
}

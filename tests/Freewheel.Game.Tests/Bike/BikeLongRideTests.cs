using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Bike;

public class BikeLongRideTests
{
    [Fact]
    public void The_same_scripted_ride_ends_in_the_same_state_every_time()
    {
        static string Ride()
        {
            var ride = new BikeRide();
            ride.At(10, s => s.Press(KeyCode.W)).At(80, s => s.Press(KeyCode.D)).At(120, s => s.PressButton(InputNames.Jump));
            ride.Frames(400);
            var p = ride.Position;
            var v = ride.Body.Velocity;
            return FormattableString.Invariant($"{p.X:R} {p.Y:R} {p.Z:R} {v.X:R} {v.Y:R} {v.Z:R}");
        }
        Assert.Equal(Ride(), Ride());
    }

    [Fact]
    public void A_scripted_ride_of_3000_frames_over_the_practice_course_ends_upright_on_the_ground()
    {
        var ride = new BikeRide();
        // Straight over the kicker and the gap, a swerve, the wall, a turn back, jumps on the way.
        ride.At(60, s => s.Press(KeyCode.W));
        ride.At(180, s => s.PressButton(InputNames.Jump));
        ride.At(190, s => s.ReleaseButton(InputNames.Jump));
        ride.At(300, s => s.PressButton(InputNames.Jump));
        ride.At(306, s => s.ReleaseButton(InputNames.Jump));
        ride.At(420, s => s.Press(KeyCode.A));
        ride.At(520, s => s.Release(KeyCode.A));
        ride.At(700, s => s.Press(KeyCode.D));
        ride.At(900, s => s.Release(KeyCode.D));
        ride.At(1000, s => s.Press(KeyCode.S));
        ride.At(1000, s => s.Release(KeyCode.W));
        ride.At(1300, s => s.PressButton(InputNames.Jump));
        ride.At(1600, s => s.ReleaseButton(InputNames.Jump));
        ride.At(1700, s => s.Press(KeyCode.D));
        ride.At(2100, s => s.ReleaseAll());
        ride.At(2300, s => s.Press(KeyCode.W));
        ride.At(2500, s => s.ReleaseAll());

        float lowestUp = 1;
        for (int i = 0; i < 3000; i++)
        {
            ride.Frames(1);
            if (i > 100) lowestUp = MathF.Min(lowestUp, ride.Body.Transform.Up.Y);
            Assert.True(float.IsFinite(ride.Position.X) && float.IsFinite(ride.Position.Y), "the simulation stays finite");
        }
        Assert.True(ride.Bike.IsGrounded, $"grounded at the end, at {ride.Position} floating {ride.Bike.Floating}");
        Assert.True(ride.Body.Transform.Up.Y > 0.99f);
        Assert.True(lowestUp > 0.5f, $"never tipped over: lowest up {lowestUp}");
    }
}

/*
 * Prints measurements of the bike settling, accelerating and jumping, for reading by a person who
 * tunes it; it makes no assertions of its own. The three phases share one ride, so each starts
 * from the state the previous one left, apart from the teleport before the jump.
 */
using Freewheel.Engine.Input;
using Xunit.Abstractions;

namespace Freewheel.Game.Tests.Bike;

public class BikeTuningProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var ride = new BikeRide();
        for (int i = 0; i < 10; i++)
        {
            ride.Frames(10);
            // The label counts 0.02 s per frame, and the line for t=0.0 is read after ten frames
            // have already run.
            output.WriteLine($"settle t={i * 0.2f:F1} y={ride.Position.Y:F3} h={ride.RideHeight:F3} g={ride.Bike.IsGrounded} fl={ride.Bike.Floating} rot={ride.Body.Rotation}");
        }
        ride.Hold(KeyCode.W);
        for (int i = 0; i < 20; i++)
        {
            ride.Frames(5);
            output.WriteLine($"drive t={i * 0.1f:F1} v={ride.HorizontalSpeed:F2} z={ride.Position.Z:F2} h={ride.RideHeight:F3} up={ride.Body.Transform.Up.Y:F3}");
        }
        ride.Release(KeyCode.W);
        ride.Teleport(new System.Numerics.Vector3(-15, 0.4f, 0));
        ride.Seconds(1.5f);
        // Resting height after settling; the printed apex is the rise above it.
        float y0 = ride.Position.Y;
        ride.Devices.PressButton(InputNames.Jump);
        ride.Frames(2);
        ride.Devices.ReleaseButton(InputNames.Jump);
        float apex = y0;
        for (int i = 0; i < 150; i++)
        {
            ride.Frames(1);
            apex = MathF.Max(apex, ride.Position.Y);
            if (i % 10 == 0) output.WriteLine($"jump i={i} y={ride.Position.Y:F3} fl={ride.Bike.Floating} g={ride.Bike.IsGrounded} up={ride.Body.Transform.Up.Y:F3}");
        }
        output.WriteLine($"apex {apex - y0:F3} jumpHeight {ride.Bike.JumpHeight}");
    }
}

using System.Numerics;
using Freewheel.Engine.Core;

namespace Freewheel.Game.Tests.Course;

public class TrampolineTests
{
    private const float JUMP_FORCE = 9f;

    [Theory]
    [InlineData(0f, -4f)] // a falling bike loses its fall first
    [InlineData(0f, 4f)]  // a rising one keeps its climb and gains the throw on top
    [InlineData(30f, -4f)]
    public void The_bike_is_thrown_along_the_trampolines_up_by_the_jump_force(float tiltDegrees, float startVy)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Axes.Right, tiltDegrees * MathF.PI / 180f);
        var (ride, trampoline) = BoosterCourse.With(rt => BoosterCourse.Trampoline(rt, new Vector3(0, 4, 10), tilt, JUMP_FORCE));
        ride.Teleport(new Vector3(0, startVy < 0 ? 6f : 2.5f, 10));
        ride.Body.Velocity = new Vector3(0, startVy, 0);

        var (before, after) = FirstThrow(ride);

        var gained = after - (before with { Y = MathF.Max(before.Y, 0) }) - ride.Runtime.Physics.Gravity * ride.Step;
        var up = trampoline.Transform.Up;
        Assert.InRange(Vector3.Dot(gained, up), JUMP_FORCE - 0.7f, JUMP_FORCE + 0.05f); // the drive works against the sideways part
        Assert.True(Vector3.Dot(Vector3.Normalize(gained), up) > 0.99f, $"gained {gained} against up {up}");
        Assert.False(ride.Bike.Floating);
        var channel = BoosterCourse.FirstChannel(ride.Runtime)!;
        Assert.Equal(1, channel.PlayingOneShots);
        Assert.InRange(channel.Pitch, 0.9f, 1.1f);
    }

    [Fact]
    public void A_second_entry_during_the_flash_gives_no_throw_and_one_after_it_does()
    {
        var (ride, trampoline) = BoosterCourse.With(rt => BoosterCourse.Trampoline(rt, new Vector3(0, 0, 10), Quaternion.Identity, JUMP_FORCE));
        ride.Teleport(new Vector3(0, 2.5f, 10));
        FirstThrow(ride);
        Assert.True(trampoline._effect.IsPlaying);

        Reenter(ride);
        Assert.True(ride.Body.Velocity.Y < 0, "thrown again during the flash");

        ride.Seconds(0.4f);
        Assert.False(trampoline._effect.IsPlaying);
        Reenter(ride);
        Assert.True(ride.Body.Velocity.Y > JUMP_FORCE / 2, "not thrown once the flash was over");
    }

    /// <summary>Leaves the volume for a frame, then falls back into it at rest and rides three frames.</summary>
    private static void Reenter(Bike.BikeRide ride)
    {
        ride.Teleport(new Vector3(0, 8f, 30));
        ride.Frames(1);
        ride.Teleport(new Vector3(0, 0.6f, 10));
        ride.Frames(3);
    }

    /// <summary>Rides until the upward speed jumps (a cancelled fall is no throw); the velocities at the end of the frame before and of the throw's frame.</summary>
    internal static (Vector3 Before, Vector3 After) FirstThrow(Bike.BikeRide ride)
    {
        var before = ride.Body.Velocity;
        for (int i = 0; i < 100; i++)
        {
            ride.Frames(1);
            var now = ride.Body.Velocity;
            if (now.Y - MathF.Max(before.Y, 0) > JUMP_FORCE / 2) return (before, now);
            before = now;
        }
        Assert.Fail("the bike was never thrown");
        return default;
    }
}

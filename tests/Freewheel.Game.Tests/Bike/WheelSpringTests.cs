using System.Numerics;
using CodeBase.Bike;
using CodeBase.Content;

namespace Freewheel.Game.Tests.Bike;

/// <summary>The wheels alone (drive and upright torque off), one physics step from a pose and velocity set by the test.</summary>
public class WheelSpringTests
{
    private static BikeRide WheelsOnly()
    {
        var ride = BikeRide.OnFlatGround().Settled();
        ride.Bike.Enabled = false;
        return ride;
    }

    /// <summary>The body's velocity change over one step, less what gravity gave it.</summary>
    private static Vector3 OneStep(BikeRide ride, Vector3 velocity)
    {
        ride.Body.Velocity = velocity;
        ride.Body.AngularVelocity = Vector3.Zero;
        ride.Frames(1);
        return ride.Body.Velocity - velocity - new Vector3(0, -9.81f, 0) * ride.Step;
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(-35f)]
    public void A_compressed_spring_pushes_along_the_bikes_up_axis_not_world_up(float rollDegrees)
    {
        var ride = WheelsOnly();
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollDegrees * MathF.PI / 180f);
        ride.Body.Teleport(new Vector3(0, 0.2f, 0), roll); // hubs well below the ride height, frame clear of the ground
        var up = ride.Body.Transform.Up;

        var push = OneStep(ride, Vector3.Zero);

        Assert.True(push.Length() > 1f, $"the springs push hard, {push}");
        Assert.True(Vector3.Dot(Vector3.Normalize(push), up) > 0.9999f, $"push {push} is not along the bike's up {up}");
    }

    [Theory]
    [InlineData(0.3f, 3f)]  // a slight slide at speed: little grip
    [InlineData(1f, 1f)]
    [InlineData(2f, 0f)]    // straight sideways: full grip
    [InlineData(0.6f, -4f)] // rolling backwards, sliding a little
    public void Grip_takes_out_sideways_speed_by_how_sideways_the_wheels_move_not_how_fast(float side, float forward)
    {
        var ride = WheelsOnly();
        var wheel = ride.Runtime.Scenes.FindFirst<WheelSpring>()!;
        float slip = MathF.Abs(side) / new Vector2(side, forward).Length();
        float expected = -side * 2 * wheel._tireMass / BikeTemplate.MASS * wheel._gripFactorFromSpeed.Evaluate(slip);

        var change = OneStep(ride, new Vector3(side, 0, forward)); // the bike faces +z: its right is +x

        Assert.Equal(expected, change.X, 4);
        Assert.Equal(0f, change.Z, 4);
    }
}

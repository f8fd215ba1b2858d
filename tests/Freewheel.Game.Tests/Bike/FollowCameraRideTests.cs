using System.Numerics;
using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Bike;

public class FollowCameraRideTests
{
    private static BikeRide OpenField() =>
        new(rt => BikeRide.Block(rt, "Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400)), new Vector3(0, 0.4f, 0));

    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    [Fact]
    public void After_a_turn_the_camera_settles_behind_the_bike()
    {
        var ride = OpenField().Settled();
        ride.Hold(KeyCode.W);
        ride.Seconds(1f);
        ride.Hold(KeyCode.D);
        ride.Seconds(1f);
        ride.Release(KeyCode.D);
        float turned = Heading(ride.Body.Velocity);
        Assert.True(turned > 40f, $"the bike turned right, heading {turned}");
        ride.Seconds(4f);
        float heading = Heading(ride.Body.Velocity);
        Assert.Equal(heading, Heading(ride.Camera.Transform.Forward), 0);
    }
}

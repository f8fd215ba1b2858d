/*
 * Rides a simulated bike with held keys and checks how it gains, keeps and loses speed, how it
 * steers and how its springs carry it. A riding test places the bike, lets it settle, holds or
 * releases keys, runs the simulation for some frames or seconds and then reads the body. Headings
 * are measured from +z towards +x, and the camera's heading decides where the forward key leads.
 * `Heading` and `SpeedLostAfterRelease` serve the turning and braking tests.
 */
using System.Numerics;
using CodeBase.Bike;
using CodeBase.Content;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Physics;

namespace Freewheel.Game.Tests.Bike;

public class BikeDriveTests
{
    private static readonly Vector3 OpenGround = new(-15, BikeTemplate.RIDE_HEIGHT, 0);

    [Fact]
    public void Full_input_reaches_top_speed_in_about_a_second_and_holds_it()
    {
        var ride = new BikeRide().Settled();
        ride.Hold(KeyCode.W);
        ride.Seconds(0.5f);
        Assert.InRange(ride.HorizontalSpeed, 0.35f * ride.Bike.MaxSpeed, 0.75f * ride.Bike.MaxSpeed);
        ride.Seconds(0.7f);
        Assert.Equal(ride.Bike.MaxSpeed, ride.HorizontalSpeed, 1);
        Assert.Equal(1f, ride.Bike.MaxHorizontalSpeedPercentage, 2);
    }

    [Fact]
    public void The_bike_hovers_at_its_ride_height_less_the_springs_give_under_its_weight()
    {
        var ride = new BikeRide().Settled();
        float settled = ride.RideHeight;
        Assert.Equal(BikeTemplate.RIDE_HEIGHT - BikeTemplate.SAG, settled, 2);
        ride.Seconds(1);
        Assert.Equal(settled, ride.RideHeight, 3);
        Assert.True(MathF.Abs(ride.Body.Velocity.Y) < 0.01f, "no bouncing");
    }

    [Fact]
    public void Steering_follows_the_camera_heading()
    {
        var ride = new BikeRide().Settled();
        var camera = ride.Runtime.Scenes.FindFirst<FollowCamera>()!;
        camera.Rotate(new Vector2(90f / camera.DegreesPerLookUnit, 0)); // the camera now looks along +x
        // The camera gets 0.6 s to come round before the key goes down, so that the bike starts
        // off towards the new heading.
        ride.Frames(30);
        ride.Hold(KeyCode.W);
        ride.Seconds(0.6f);
        var forward = ride.Body.Transform.Forward;
        Assert.True(forward.X > 0.97f, $"the bike faces where the camera looks, forward {forward}");
        Assert.True(ride.Body.Velocity.X > 0.9f * ride.HorizontalSpeed);
    }

    [Fact]
    public void At_speed_a_45_degree_turn_takes_about_0_4_seconds_and_keeps_the_speed()
    {
        var ride = new BikeRide().Settled();
        ride.Teleport(OpenGround with { Z = -15 });
        ride.Hold(KeyCode.W);
        ride.Seconds(1.5f);
        ride.Camera.Rotate(new Vector2(45f / ride.Camera.DegreesPerLookUnit, 0)); // the input now points 45° right
        int frames = 0;
        // The cap of 100 frames, 2 s, ends the loop for a bike that doesn't turn; the range check
        // then fails instead of the test hanging.
        while (Heading(ride.Body.Transform.Forward) < 40f && frames < 100)
        {
            ride.Frames(1);
            frames++;
        }
        Assert.InRange(frames * ride.Step, 0.34f, 0.5f); // within 5° of the new heading
        ride.Seconds(0.5f);
        Assert.Equal(45f, Heading(ride.Body.Velocity), 0);
        Assert.Equal(ride.Bike.MaxSpeed, ride.HorizontalSpeed, 0);
    }

    [Fact]
    public void Without_input_the_bike_stops_three_times_as_fast_on_the_ground_as_in_the_air()
    {
        float groundDrop = SpeedLostAfterRelease(inAir: false);
        float airDrop = SpeedLostAfterRelease(inAir: true);
        Assert.InRange(groundDrop / airDrop, 2.7f, 3.3f);
    }

    [Fact]
    public void A_boost_above_top_speed_is_not_braked_back_while_full_input_continues()
    {
        var ride = new BikeRide();
        ride.Teleport(OpenGround);
        ride.Seconds(1);
        ride.Hold(KeyCode.W);
        ride.Seconds(1.5f);
        // Adds 8 to the speed along +z, the way the bike is riding, so a controller that simply
        // drove towards top speed would brake it again.
        ride.Bike.ApplyExternalForce(false, new Vector3(0, 0, 8), ForceMode.VelocityChange, false);
        ride.Seconds(1);
        float boosted = ride.HorizontalSpeed;
        Assert.True(boosted > ride.Bike.MaxSpeed + 2, $"speed {boosted} stays well above top speed");
        Assert.True(ride.Bike.MaxHorizontalSpeedPercentage > 1.15f);
        ride.Seconds(1);
        Assert.Equal(boosted, ride.HorizontalSpeed, 1);
    }

    [Fact]
    public void The_speed_ratio_ignores_vertical_speed()
    {
        var ride = new BikeRide().Settled();
        ride.Teleport(OpenGround + new Vector3(0, 20, 0));
        ride.Seconds(1);
        Assert.True(ride.Body.Velocity.Y < -5);
        Assert.Equal(0f, ride.Bike.MaxHorizontalSpeedPercentage, 3);
    }

    [Fact]
    public void The_springs_damp_relative_to_a_platform_that_carries_the_bike_up()
    {
        var ride = new BikeRide();
        var lift = new SceneObject(ride.Runtime, "Lift");
        lift.Transform.Position = new Vector3(-20, 0, -10);
        lift.AddComponent<BoxCollider>().Size = new Vector3(4, 0.5f, 4);
        var body = lift.AddComponent<RigidBody>();
        body.IsKinematic = true;
        // The box is 0.5 high, so its top lies 0.25 above the centre; the same 0.25 is taken off
        // again when the gap is compared at the end.
        ride.Teleport(new Vector3(-20, 0.25f + BikeTemplate.RIDE_HEIGHT, -10));
        ride.Seconds(1.5f);
        float still = ride.RideHeight;
        body.Velocity = new Vector3(0, 1, 0);
        ride.Seconds(1.5f);
        Assert.Equal(1f, ride.Body.Velocity.Y, 2);
        // Damping against world speed would resist the steady climb and settle at another gap, so
        // an unchanged gap shows that the platform's own speed is taken into account.
        Assert.Equal(still, ride.Position.Y - lift.Transform.Position.Y - 0.25f, 2);
    }

    [Fact]
    public void The_shortest_rotation_between_nearly_opposite_headings_goes_the_short_way()
    {
        var to = Quaternion.CreateFromAxisAngle(Axes.Up, 170f * MathF.PI / 180f);
        var from = Quaternion.CreateFromAxisAngle(Axes.Up, -170f * MathF.PI / 180f);
        // The headings are 340° apart one way and 20° the other. A non-negative W picks the arc of
        // at most 180°, so the angle, 2·acos(W), comes out as 20.
        var q = BikeController.ShortestRotation(to, from);
        Assert.True(q.W >= 0);
        Assert.Equal(20f, 2 * MathF.Acos(q.W) * 180f / MathF.PI, 2);
        Assert.True(q.Y < 0, "from -170 to 170 the short way turns through 180, against +y");

        // A quaternion and its negative stand for the same turn, so flipping the sign of one input
        // must not change the result.
        var flipped = BikeController.ShortestRotation(to, BikeController.Multiply(from, -1));
        Assert.Equal(q, flipped);
        Assert.Equal(new Quaternion(-2, 4, -6, 8), BikeController.Multiply(new Quaternion(1, -2, 3, -4), -2));
    }

    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    private static float SpeedLostAfterRelease(bool inAir)
    {
        var ride = new BikeRide();
        ride.Teleport(OpenGround);
        ride.Bike.Acceleration = 3f; // below the force limit, so the goal velocity alone sets the rate
        ride.Seconds(1);
        ride.Hold(KeyCode.W);
        ride.Seconds(5f);
        // In the 0.4 s measured the bike falls only about 0.8 m, so a lift of 30 m keeps it clear
        // of the ground throughout.
        if (inAir) ride.Body.Teleport(ride.Position + new Vector3(0, 30, 0), ride.Body.Rotation);
        ride.Release(KeyCode.W);
        ride.Frames(1);
        float start = ride.HorizontalSpeed;
        ride.Seconds(0.4f);
        // Confirms the state the measurement was meant for; a bike that had landed or left the
        // ground would make the ratio meaningless.
        Assert.Equal(inAir, !ride.Bike.IsGrounded);
        return start - ride.HorizontalSpeed;
    }
}

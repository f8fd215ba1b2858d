/*
 * Checks what accompanies the ride: crank, wheels, bar and lean, the widening camera view, the
 * rider's animation state, and the player registration and centre of mass set up with the bike.
 * The riding tests settle a `BikeRide`, find the component in its scene, drive with held keys and
 * read the component after some frames. The angle helpers `SignedAngle` and `LerpAngle` are called
 * directly with numbers. Angles are in degrees; steering to the right is positive, while leaning
 * to the right is negative.
 */
using System.Numerics;
using CodeBase.Bike;
using CodeBase.Frame;
using Freewheel.Engine.Animation;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;

namespace Freewheel.Game.Tests.Bike;

public class BikeFeedbackTests
{
    [Fact]
    public void Releasing_the_controls_stops_the_crank_but_the_wheels_turn_on_and_the_bar_straightens()
    {
        var ride = new BikeRide().Settled();
        var animation = ride.Runtime.Scenes.FindFirst<BikeAnimation>()!;
        ride.Hold(KeyCode.W);
        ride.Hold(KeyCode.D);
        ride.Seconds(0.3f);
        ride.Release(KeyCode.D);
        ride.Hold(KeyCode.A);
        ride.Frames(3);
        // Makes sure the bar is turned at this point; without that, the straight bar at the end
        // would prove nothing.
        Assert.True(MathF.Abs(animation.SteeringAngle) > 1f);
        ride.Release(KeyCode.A);
        ride.Release(KeyCode.W);
        float crank = animation.CrankAngle;
        var wheel = animation._frontWheel.LocalRotation;
        ride.Frames(3);
        // The crank must be exactly still while the wheel's rotation differs, because the bike
        // rolls on after the keys are released.
        Assert.Equal(crank, animation.CrankAngle);
        Assert.NotEqual(wheel, animation._frontWheel.LocalRotation);
        ride.Seconds(1.5f);
        Assert.Equal(0f, animation.SteeringAngle, 1);
    }

    [Fact]
    public void The_frame_leans_into_a_turn_only_while_moving()
    {
        var ride = new BikeRide().Settled();
        var animation = ride.Runtime.Scenes.FindFirst<BikeAnimation>()!;
        ride.Hold(KeyCode.W);
        ride.Seconds(1f);
        ride.Hold(KeyCode.D);
        ride.Frames(8);
        Assert.True(animation.LeanAngle < -2f, $"leaning right into a right turn, lean {animation.LeanAngle}");
        ride.Release(KeyCode.W);
        ride.Release(KeyCode.D);
        ride.Seconds(3f);
        Assert.True(ride.Body.Velocity.Length() < 1f);
        Assert.Equal(0f, animation.LeanAngle, 1);
    }

    /// <summary>
    /// The third speed is √(0.6² + 0.85²) ≈ 1.04 and leans although its horizontal part is only
    /// 0.6; the fourth is √(0.6² + 0.7²) ≈ 0.92 and stays upright.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1.05f, true)]
    [InlineData(0f, 0f, 0.95f, false)]
    [InlineData(0.6f, -0.85f, 0f, true)] // vertical speed counts too
    [InlineData(0.6f, 0f, 0.7f, false)]
    public void The_frame_leans_only_from_a_speed_of_one_metre_a_second(float vx, float vy, float vz, bool leans)
    {
        var ride = BikeRide.OnFlatGround().Settled();
        var animation = ride.Runtime.Scenes.FindFirst<BikeAnimation>()!;
        ride.Camera.Swing.Delay = float.PositiveInfinity; // the input keeps pointing the same way
        ride.Body.IsKinematic = true; // moves at exactly the speed given, facing +z
        ride.Body.Velocity = new Vector3(vx, vy, vz);
        ride.Hold(KeyCode.W);
        ride.Hold(KeyCode.D);
        ride.Seconds(1.5f);

        // Checked in all four cases: with the bar turned, an upright frame has to be due to the
        // low speed and not to missing steering.
        Assert.True(animation.SteeringAngle > 25f, $"the bar is turned right, {animation.SteeringAngle}");
        if (leans) Assert.True(animation.LeanAngle < -15f, $"lean {animation.LeanAngle}");
        else Assert.Equal(0f, animation.LeanAngle, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(-90f, -90f)]
    [InlineData(135f, 135f)]
    public void The_steering_angle_is_signed_about_the_up_axis(float headingDegrees, float expected)
    {
        float r = headingDegrees * MathF.PI / 180f;
        var to = new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
        Assert.Equal(expected, BikeAnimation.SignedAngle(Vector3.UnitZ, to), 2);
        // A zero vector has no direction, and the result for it is 0 rather than NaN. The length
        // tried next, 3e-8, squares to 9e-16, which stays under the limit when multiplied by the 1
        // of the unit vector.
        Assert.Equal(0f, BikeAnimation.SignedAngle(Vector3.UnitZ, Vector3.Zero));
        // Lengths whose squares multiply to below 1e-15 count as no direction at all.
        Assert.Equal(0f, BikeAnimation.SignedAngle(Vector3.UnitZ, new Vector3(3e-8f, 0, 0)));
    }

    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)] // through 0, not back across 180
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]      // t is clamped
    public void Lean_angles_blend_the_short_way_round(float from, float to, float t, float expected)
    {
        // From 350 to 10 the difference of -340 is taken as +20, and half of it gives 360: the
        // result isn't wrapped back to 0. With t = 2 the blend stops at 90.
        Assert.Equal(expected, BikeAnimation.LerpAngle(from, to, t), 3);
    }

    [Fact]
    public void A_boosted_bike_widens_the_view_and_pulls_the_camera_back_beyond_their_maxima()
    {
        var ride = new BikeRide().Settled();
        var fov = ride.Runtime.Scenes.FindFirst<CameraFovController>()!;
        var camera = ride.Runtime.Scenes.FindFirst<Camera>()!;
        var follow = ride.Runtime.Scenes.FindFirst<FollowCamera>()!;
        ride.Body.Teleport(new Vector3(-15, ride.Position.Y, -20), Quaternion.Identity);
        ride.Hold(KeyCode.W);
        ride.Seconds(1.5f);
        ride.Bike.ApplyExternalForce(false, new Vector3(0, 0, 8), ForceMode.VelocityChange, false);
        ride.Seconds(2f);
        // The boost has to show in the speed ratio first; the two checks below would then fail if
        // the view or the distance were clamped at its maximum.
        Assert.True(ride.Bike.MaxHorizontalSpeedPercentage > 1.15f);
        Assert.True(camera.FieldOfView > fov._maxFOV, $"fov {camera.FieldOfView}");
        Assert.True(follow.DefaultDistance > fov._maxDistance, $"distance {follow.DefaultDistance}");
    }

    [Fact]
    public void The_rider_sits_up_in_the_air_and_pedals_on_the_ground()
    {
        var ride = new BikeRide().Settled();
        var animator = ride.Runtime.Scenes.FindFirst<Animator>()!;
        Assert.Equal("Pedal", animator.CurrentState!.Name);
        Assert.True(animator.GetBool(PlayerAnimator.IS_GROUNDED));
        ride.Devices.PressButton(InputNames.Jump);
        ride.Frames(3);
        ride.Devices.ReleaseButton(InputNames.Jump);
        Assert.Equal("Air", animator.CurrentState!.Name);
        ride.Seconds(2f);
        Assert.Equal("Pedal", animator.CurrentState!.Name);
    }

    [Fact]
    public void The_bike_registers_as_the_player_and_a_later_registrar_replaces_it()
    {
        var ride = new BikeRide();
        var players = ServiceLocator.GetService<PlayerService>(ride.Runtime);
        Assert.Same(ride.Bike.Transform, players.PlayerTransform);
        int changes = 0;
        // Subscribed after the bike has registered, so that only the replacement counts. No frame
        // runs after the second registrar is added, so it has to take over at once.
        players.onPlayerChanged += () => changes++;
        var other = new SceneObject(ride.Runtime, "Second Bike");
        other.AddComponent<PlayerRegistrar>();
        Assert.Same(other.Transform, players.PlayerTransform);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void The_centre_of_mass_sits_at_its_marker()
    {
        var ride = new BikeRide().Settled();
        var marker = ride.Runtime.Scenes.FindFirst<CenterOfMassSetter>()!;
        Assert.Equal(marker.Transform.LocalPosition, ride.Body.CenterOfMass);
        Assert.NotNull(ride.Body.SceneObject.GetComponent<RigidBody>());
    }
}

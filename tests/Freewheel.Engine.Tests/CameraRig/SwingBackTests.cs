/*
 * Checks how the aimed yaw swings round behind a moving target when the player leaves the view
 * alone. Ride does most of the work: it turns the target once, then moves it and runs a frame over
 * and over, returning the yaw after each. Yaw is 0 towards +z and 90 towards +x, and a new rig
 * starts at 0. Rides on one rig continue from each other, so the view, the held button or finger
 * and the idle time carry over.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Physics;

namespace Freewheel.Engine.Tests.CameraRig;

public class SwingBackTests
{
    /// <summary>Moves the target at <paramref name="velocity"/> facing <paramref name="facingYaw"/> and records the aimed yaw after each frame.</summary>
    private static List<float> Ride(CameraRigFixture rig, Vector3 velocity, float facingYaw, float seconds, float frame = CameraRigFixture.FRAME)
    {
        // Facing is set apart from velocity, so a ride can slide sideways or roll backwards.
        rig.Target.Rotation = Quaternion.CreateFromAxisAngle(Axes.Up, facingYaw * MathF.PI / 180f);
        var yaws = new List<float>();
        // Rounded because the float division may land just under a whole number, and cutting it
        // off would lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / frame); i++)
        {
            // Moved before the frame, so the camera sees this step's travel in the same frame.
            rig.Target.Position += velocity * frame;
            rig.Runtime.RunFrame(frame);
            yaws.Add(rig.Camera.Yaw);
        }
        return yaws;
    }

    [Fact]
    public void A_target_riding_off_on_a_new_heading_brings_the_camera_round_behind_it_smoothly()
    {
        var rig = new CameraRigFixture();
        rig.Frames();
        var yaws = Ride(rig, new Vector3(8, 0, 0), 90f, 6f);

        // Zero decimals compares whole degrees, as the easing only closes in on 90.
        Assert.Equal(90f, yaws[^1], 0);
        Assert.True(yaws[0] < 0.5f, $"the swing starts gently, first frame {yaws[0]}");
        float largest = 0;
        for (int i = 1; i < yaws.Count; i++)
        {
            float step = yaws[i] - yaws[i - 1];
            Assert.True(step >= -1e-4f, "it swings one way, without overshooting");
            largest = MathF.Max(largest, step);
        }
        // 2.5 degrees in a 0.02 second frame is 125 degrees a second.
        Assert.True(largest < 2.5f, $"no snap: at most {largest} degrees in a frame");
        // The yaw above is only the aim; this checks that the camera's own transform has come
        // round too.
        Assert.Equal(90f, Heading(rig.Camera.Transform.Forward), 0);
    }

    [Fact]
    public void A_view_the_player_holds_or_turns_is_not_swung_until_a_moment_after_letting_go()
    {
        var rig = new CameraRigFixture();
        rig.Devices.MoveMouse(new Vector2(500, 500));
        rig.Frames();
        rig.Devices.PressMouse(MouseButton.Right);
        rig.Frames();
        // Drags 40 pixels, which at 0.05 times the sensitivity of 0.5 is 1 degree, enough to pass
        // the check on the turned yaw.
        rig.Devices.MoveMouse(new Vector2(540, 500));
        rig.Frames();
        float turned = rig.Camera.Yaw;
        Assert.True(turned > 0.5f);

        // Still holding the button, without moving: the view stays where the player put it.
        Assert.All(Ride(rig, new Vector3(-8, 0, 0), -90f, 3f), yaw => Assert.Equal(turned, yaw));

        rig.Devices.ReleaseMouse(MouseButton.Right);
        var afterRelease = Ride(rig, new Vector3(-8, 0, 0), -90f, 3f);
        // One frame short of the delay, as a margin for rounding. A delay of 1 second would be 50
        // frames, of which 49 must show exactly the yaw the player left.
        int idleFrames = (int)(rig.Camera.Swing.Delay / CameraRigFixture.FRAME) - 1;
        for (int i = 0; i < idleFrames; i++) Assert.Equal(turned, afterRelease[i]);
        Assert.True(afterRelease[^1] < -60f, $"then it swings behind, yaw {afterRelease[^1]}");
    }

    [Fact]
    public void A_finger_resting_on_the_look_side_holds_the_view()
    {
        var rig = new CameraRigFixture();
        rig.Devices.TouchDown(1, new Vector2(1000, 300));
        // The finger never moves, so it is its contact alone that holds the yaw at exactly 0.
        Assert.All(Ride(rig, new Vector3(8, 0, 0), 90f, 3f), yaw => Assert.Equal(0f, yaw));
        rig.Devices.TouchUp(1);
        Assert.True(Ride(rig, new Vector3(8, 0, 0), 90f, 4f)[^1] > 60f);
    }

    /// <summary>
    /// Since the view starts at yaw 0, an expected 0 means it stayed put. The last rows mark the
    /// limit on turning: travel 90 degrees off is followed, while 135 degrees off, as with (6, -6),
    /// is not.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, 90f, 0f)]    // near standstill: no swing
    [InlineData(-2.5f, 0f, 90f, 0f)]   // rolling backwards slowly: no swing
    [InlineData(-8f, 0f, 90f, -90f)]   // thrown backwards fast: behind the travel
    [InlineData(1.5f, 0f, 0f, 0f)]     // slow and sliding sideways: its facing counts
    [InlineData(0f, 6f, 0f, 0f)]       // already behind
    [InlineData(6f, 0f, 0f, 90f)]      // fast and sliding sideways: its travel counts
    [InlineData(0f, -6f, 180f, 0f)]    // coming at the camera: left in view
    [InlineData(6f, -6f, 135f, 0f)]    // and so is a heading well over to the camera's side
    public void The_heading_is_the_travel_at_speed_and_the_facing_when_slow(float vx, float vz, float facing, float expectedYaw)
    {
        var rig = new CameraRigFixture();
        rig.Frames();
        var yaws = Ride(rig, new Vector3(vx, 0, vz), facing, 8f);
        Assert.Equal(expectedYaw, yaws[^1], 0);
    }

    [Theory]
    [InlineData(1 / 30f)]
    [InlineData(1 / 144f)]
    public void The_swing_eases_in_real_time_whatever_the_frame_rate(float frame)
    {
        var reference = new CameraRigFixture();
        reference.Frames();
        // Stops 1.2 seconds in, while the view is still swinging: 60 frames here against 36 at
        // 1/30 and 173 at 1/144.
        float expected = Ride(reference, new Vector3(8, 0, 0), 90f, 1.2f)[^1];

        var rig = new CameraRigFixture();
        rig.Frames();
        float actual = Ride(rig, new Vector3(8, 0, 0), 90f, 1.2f, frame)[^1];
        // Guards the comparison: near the start or the end of the swing the yaws would agree even
        // if the easing depended on the frame rate.
        Assert.InRange(expected, 20f, 80f);
        Assert.Equal(expected, actual, 0);
    }

    [Fact]
    public void A_paused_game_does_not_swing_the_view()
    {
        var rig = new CameraRigFixture();
        rig.Frames();
        // Ride still moves the target by the full frame length, so the camera sees real travel and
        // only the scaled time stands still.
        rig.Runtime.Time.TimeScale = 0;
        Assert.All(Ride(rig, new Vector3(8, 0, 0), 90f, 2f), yaw => Assert.Equal(0f, yaw));
    }

    [Fact]
    public void A_body_target_is_followed_by_the_direction_it_travels()
    {
        var rig = new CameraRigFixture();
        rig.Target.SceneObject.AddComponent<SphereCollider>();
        var body = rig.Target.SceneObject.AddComponent<RigidBody>();
        body.UseGravity = false;
        // The fixture followed this target before it had a body, so it is followed again now that
        // the body is attached.
        rig.Camera.Follow(rig.Target);
        rig.Frames();
        body.Velocity = new Vector3(8, 0, 0); // sliding sideways, fast, while facing +z
        // Physics moves the target here, not Ride; gravity is off, so the velocity stays level.
        rig.Frames(400);
        Assert.Equal(90f, rig.Camera.Yaw, 0);
    }

    /// <summary>
    /// Degrees from +z towards +x, ignoring height: (1, 0, 0) gives 90.
    /// </summary>
    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
}

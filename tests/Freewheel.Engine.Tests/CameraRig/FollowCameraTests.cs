/*
 * Checks where the follow camera goes by running frames through CameraRigFixture and then reading
 * its transform, angles and distance. Each test builds its own rig, changes the target, the
 * obstruction or the aim, runs frames, and asserts. A moved target or wall shows in the camera
 * only once a frame has run, so the order of change, frame and read matters. Wall answers the
 * camera's casts with a distance the test picks, and AssertNear absorbs the rounding of the
 * trigonometry.
 */
using System.Numerics;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;

namespace Freewheel.Engine.Tests.CameraRig;

public class FollowCameraTests
{
    /// <summary>
    /// Answers the same whatever the origin or direction of the cast, so raising or turning the
    /// camera cannot get round it.
    /// </summary>
    private sealed class Wall : ICameraObstruction
    {
        /// <summary>
        /// Distance of the hit along the cast; null means the way is clear.
        /// </summary>
        public float? At;
        public (Vector3 Origin, Vector3 Direction, float Max) LastCast;

        public bool TryCast(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
        {
            LastCast = (origin, direction, maxDistance);
            // The out value must be set even without a hit; the 0 then means nothing, because the
            // result is false.
            distance = At ?? 0f;
            // A wall beyond the cast's reach is no hit: with At 3 and a reach of 2 the result is
            // false, though distance holds 3.
            return At.HasValue && At.Value <= maxDistance;
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void It_starts_behind_the_target_at_the_default_distance_looking_at_the_focus()
    {
        var rig = new CameraRigFixture();
        rig.Target.Position = new Vector3(3, 0, 5);
        rig.Target.Rotation = Quaternion.CreateFromAxisAngle(Axes.Up, MathF.PI / 2); // facing +x
        // The fixture already followed the target at its first pose. Following it again after the
        // move and turn makes this pose the starting view, which the check after a single frame
        // relies on.
        rig.Camera.Follow(rig.Target);
        rig.Frames();

        var focus = new Vector3(3, rig.Camera.Height, 5);
        float pitch = rig.Camera.StartPitch * MathF.PI / 180f;
        // Facing +x puts "behind" at -x, and the pitch lifts the camera. The offset has length 1
        // before scaling: a pitch of 30 degrees would give (-0.866, 0.5, 0).
        var expected = focus + new Vector3(-MathF.Cos(pitch), MathF.Sin(pitch), 0) * rig.Camera.DefaultDistance;
        var cameraTransform = rig.Camera.Transform;
        AssertNear(expected, cameraTransform.Position);
        AssertNear(Vector3.Normalize(focus - expected), cameraTransform.Forward);
        Assert.Equal(90f, rig.Camera.Yaw, 3);
    }

    [Fact]
    public void It_follows_the_root_of_what_it_is_given()
    {
        var rig = new CameraRigFixture();
        var child = new SceneObject(rig.Runtime, "wheel").Transform;
        child.SetParent(rig.Target);
        // The parent must be set first, since the root is read from the hierarchy as it stands at
        // this call.
        rig.Camera.Follow(child);
        Assert.Same(rig.Target, rig.Camera.Target);
    }

    [Fact]
    public void A_steadily_moving_target_is_followed_with_a_steady_lag_and_no_wobble()
    {
        var rig = new CameraRigFixture();
        const float stepPerFrame = 0.2f;
        var steps = new List<float>();
        var lags = new List<float>();
        float lastZ = rig.Camera.Transform.Position.Z;
        for (int i = 0; i < 400; i++)
        {
            // Moved before the frame so that this frame's camera update sees it; 0.2 per 0.02
            // second frame is 10 units a second.
            rig.Target.Position += new Vector3(0, 0, stepPerFrame);
            rig.Frames();
            float z = rig.Camera.Transform.Position.Z;
            steps.Add(z - lastZ);
            lags.Add(rig.Target.Position.Z - z);
            lastZ = z;
        }

        for (int i = 1; i < steps.Count; i++) Assert.True(steps[i] >= steps[i - 1] - 1e-5f, "the camera's pace never drops back");
        Assert.Equal(stepPerFrame, steps[^1], 4);
        // The lag 99 frames earlier equals the last one, so the camera neither falls further
        // behind nor creeps closer once its pace matches.
        Assert.Equal(lags[^100], lags[^1], 3);
    }

    [Fact]
    public void It_comes_to_rest_on_a_stopped_target_without_overshooting()
    {
        var rig = new CameraRigFixture();
        rig.Frames();
        float restZ = rig.Camera.Transform.Position.Z;
        rig.Target.Position = new Vector3(0, 0, 4);
        float last = restZ;
        for (int i = 0; i < 200; i++)
        {
            rig.Frames();
            float z = rig.Camera.Transform.Position.Z;
            // Swinging back would break the first bound and running past the new resting place the
            // second, so together they rule out overshoot.
            Assert.True(z >= last && z <= restZ + 4 + 1e-4f);
            last = z;
        }
        Assert.Equal(restZ + 4, last, 3);
    }

    [Fact]
    public void A_wall_in_the_way_pulls_the_camera_in_at_once_and_it_eases_back_out_when_clear()
    {
        var rig = new CameraRigFixture();
        var wall = new Wall();
        rig.Camera.Obstruction = wall;
        rig.Frames();
        Assert.Equal(rig.Camera.DefaultDistance, rig.Camera.CurrentDistance);
        // The cast runs from the focus, Height above the target, out towards the camera, and
        // reaches as far as the wanted distance even when nothing is hit.
        AssertNear(new Vector3(0, rig.Camera.Height, 0), wall.LastCast.Origin);
        AssertNear(Vector3.Normalize(rig.Camera.Transform.Position - wall.LastCast.Origin), wall.LastCast.Direction);
        Assert.Equal(rig.Camera.DefaultDistance, wall.LastCast.Max);

        wall.At = 3f;
        rig.Frames();
        // One frame is enough to come in, stopping short of the hit by the padding; easing in
        // would leave the camera behind the wall meanwhile.
        Assert.Equal(3f - rig.Camera.ObstructionPadding, rig.Camera.CurrentDistance, 5);

        wall.At = null;
        var distances = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            rig.Frames();
            distances.Add(rig.Camera.CurrentDistance);
        }
        // The first clear frame must move out by at least 0.001 yet stay 1 or more short of the
        // default distance, which shows easing and not a jump.
        Assert.InRange(distances[0], 3f - rig.Camera.ObstructionPadding + 1e-3f, rig.Camera.DefaultDistance - 1f);
        for (int i = 1; i < distances.Count; i++) Assert.True(distances[i] >= distances[i - 1]);
        Assert.Equal(rig.Camera.DefaultDistance, distances[^1], 3);
    }

    [Fact]
    public void A_wall_right_at_the_focus_that_no_rise_clears_keeps_the_camera_on_the_near_side()
    {
        var rig = new CameraRigFixture();
        // Taking padding off a hit at 0 would make the distance negative and carry the camera past
        // the focus, so it stops at 0.
        rig.Camera.Obstruction = new Wall { At = 0f };
        rig.Frames();
        Assert.Equal(0f, rig.Camera.CurrentDistance);
    }

    [Fact]
    public void A_camera_squeezed_nearer_than_its_minimum_goes_straight_back_out_to_it_once_there_is_room()
    {
        var rig = new CameraRigFixture();
        var wall = new Wall { At = 1f };
        rig.Camera.Obstruction = wall;
        rig.Frames();
        // The wall wins over MinDistance: the camera may be nearer than its minimum while it is
        // squeezed.
        Assert.Equal(1f - rig.Camera.ObstructionPadding, rig.Camera.CurrentDistance, 4);

        wall.At = null;
        rig.Frames();
        // Easing starts from the minimum: a single frame covers the way back to it, and only the
        // rest up to the default distance takes time.
        Assert.Equal(rig.Camera.MinDistance, rig.Camera.CurrentDistance, 4);
        rig.Frames(300);
        Assert.Equal(rig.Camera.DefaultDistance, rig.Camera.CurrentDistance, 3);
    }

    [Fact]
    public void Pitch_stays_within_its_limits_and_yaw_turns_freely()
    {
        var rig = new CameraRigFixture();
        // The fixture sets one degree per look unit, so this asks for 1000 degrees each way. Pitch
        // is clamped at the call, before any frame runs.
        rig.Camera.Rotate(new Vector2(1000, 1000));
        Assert.Equal(rig.Camera.MaxPitch, rig.Camera.Pitch);
        rig.Camera.Rotate(new Vector2(0, -5000));
        Assert.Equal(rig.Camera.MinPitch, rig.Camera.Pitch);

        rig.Frames(200);
        // Atan2 gives a heading between -180 and 180, so three full turns drop out: 1000 - 1080 =
        // -80.
        float heading = MathF.Atan2(rig.Camera.Transform.Forward.X, rig.Camera.Transform.Forward.Z) * 180f / MathF.PI;
        Assert.Equal(-80f, heading, 2); // 1000 degrees right of +z
    }

    [Fact]
    public void A_destroyed_target_leaves_the_camera_where_it_was()
    {
        var rig = new CameraRigFixture();
        rig.Frames();
        var before = rig.Camera.Transform.Position;
        rig.Target.SceneObject.Destroy();
        rig.Frames(3);
        // Compared exactly, as a camera without a target must not drift even slightly.
        Assert.Equal(before, rig.Camera.Transform.Position);
    }
}

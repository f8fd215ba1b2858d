/*
 * Checks the follow camera against a ridden bike on flat ground, with and without a wall behind
 * the start. Each test builds a small course, lets the bike settle, drives it or turns the camera,
 * and then compares the camera's transform with the bike, the view cone or physics rays. The
 * camera moves only as frames run, so every check follows a run of frames.
 */
using System.Numerics;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Input;
using Freewheel.Engine.Rendering;

namespace Freewheel.Game.Tests.Bike;

public class FollowCameraRideTests
{
    /// <summary>
    /// Z of the wall side that faces the bike. The box is 0.5 deep and centred 0.25 further back,
    /// at -6, so its near face lies exactly here.
    /// </summary>
    private const float WALL_FACE_Z = -5.75f;

    private static BikeRide WithWallBehind() => new(rt =>
    {
        BikeRide.Block(rt, "Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
        BikeRide.Block(rt, "Wall", new Vector3(0, 3, WALL_FACE_Z - 0.25f), new Vector3(20, 6, 0.5f));
    }, new Vector3(0, 0.4f, 0));

    /// <summary>
    /// Degrees from +z towards +x, matching the start heading of BikeRide: (1, 0, 1) gives 45.
    /// </summary>
    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    /// <summary>Whether <paramref name="point"/> lies inside the camera's view (a 16:9 screen).</summary>
    private static bool InView(FollowCamera camera, Vector3 point)
    {
        var t = camera.Transform;
        var d = point - t.Position;
        float ahead = Vector3.Dot(d, t.Forward);
        // Multiplying by PI/360 halves the angle and converts it to radians. A field of view of 60
        // gives tan 30 = 0.577 vertically and 1.026 horizontally.
        float halfHeight = MathF.Tan(camera.GetComponent<Camera>()!.FieldOfView * MathF.PI / 360f);
        // Must be tested first: it rejects points behind the eye and keeps the divisions below
        // from running with zero or a negative depth.
        return ahead > 0
            && MathF.Abs(Vector3.Dot(d, t.Up)) / ahead < halfHeight
            && MathF.Abs(Vector3.Dot(d, t.Right)) / ahead < halfHeight * 16f / 9f;
    }

    [Fact]
    public void After_a_turn_the_camera_settles_behind_the_bike()
    {
        var ride = BikeRide.OnFlatGround().Settled();
        ride.Hold(KeyCode.W);
        ride.Seconds(1f);
        ride.Hold(KeyCode.D);
        ride.Seconds(1f);
        ride.Release(KeyCode.D);
        Assert.True(Heading(ride.Body.Velocity) > 40f, "the bike turned right");
        ride.Seconds(4f);
        // Precision 0 compares the headings rounded to whole degrees.
        Assert.Equal(Heading(ride.Body.Velocity), Heading(ride.Camera.Transform.Forward), 0);
    }

    [Fact]
    public void Riding_backwards_towards_a_wall_keeps_the_bike_in_view_from_the_bikes_side()
    {
        var ride = WithWallBehind().Settled();
        var camera = ride.Camera;
        var physics = ride.Runtime.Physics;
        ride.Hold(KeyCode.S);
        float fastest = 0, lowest = float.MaxValue;
        for (int frame = 0; frame < 200; frame++)
        {
            ride.Frames(1);
            fastest = MathF.Max(fastest, ride.HorizontalSpeed);
            var eye = camera.Transform.Position;
            var bike = ride.Bike.Transform.Position; // as drawn
            var head = bike + new Vector3(0, camera.Height, 0);
            // Both the hub and the head point above it count, so the camera may not dip close to
            // either one.
            float nearest = MathF.Min(Vector3.Distance(eye, head), Vector3.Distance(eye, bike));
            lowest = MathF.Min(lowest, nearest);
            Assert.True(nearest >= camera.MinDistance - 0.02f, $"frame {frame}: the camera came within {nearest} of the bike");
            Assert.True(eye.Z > WALL_FACE_Z, $"frame {frame}: the camera went through the wall to {eye}");
            Assert.True(InView(camera, head) && InView(camera, bike), $"frame {frame}: the bike left the view");
            var toHead = head - eye;
            // The ray stops at the head, so only a collider between the eye and the rider can fail
            // this.
            Assert.False(physics.RayCast(eye, Vector3.Normalize(toHead), toHead.Length(), out _), $"frame {frame}: something hides the rider");
        }
        Assert.True(fastest > 5f, $"the bike rode at the wall, at most {fastest} m/s");
        Assert.True(ride.Position.Z < WALL_FACE_Z + 1.5f, $"and reached it, at {ride.Position}");
        // Without this the distance checks could pass with a camera that the wall never pushed in.
        Assert.True(lowest < camera.MinDistance + 0.5f, "the wall squeezed the camera");
    }

    [Fact]
    public void Looking_up_as_far_as_it_goes_still_shows_the_ground()
    {
        var ride = BikeRide.OnFlatGround().Settled();
        var camera = ride.Camera;
        // Far more than the pitch range, so the result must be the limit itself, which the exact
        // comparison below relies on.
        camera.Rotate(new Vector2(0, -1000f));
        ride.Seconds(1f);
        Assert.Equal(camera.MinPitch, camera.Pitch);
        var t = camera.Transform;
        float halfView = camera.GetComponent<Camera>()!.FieldOfView * MathF.PI / 360f;
        // Forward tilted down by half the field of view, which is the direction through the middle
        // of the bottom screen edge.
        var lowerEdge = Vector3.Normalize(t.Forward * MathF.Cos(halfView) - t.Up * MathF.Sin(halfView));
        Assert.True(ride.Runtime.Physics.RayCast(t.Position, lowerEdge, 30f, out var hit), "the bottom of the view meets the ground");
        Assert.Equal("Ground", hit.Collider.SceneObject.Name);
    }
}

/*
 * Checks where FollowCamera puts itself when geometry stands between it and its target. World
 * builds a target at the origin and a camera behind it, lets the test add boxes in the same scene
 * callback, and runs one frame so that the camera has taken its place. The tests then read
 * distance, position and view pitch, and SeesTheFocus casts a ray to confirm a clear view. The
 * last test builds its own runtime, because it needs a moving, interpolated body.
 */
using System.Numerics;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Tests.CameraRig;

public class CameraPullInTests
{
    /// <summary>A target at the origin facing +z with its own body collider, a follow camera, and the physics world.</summary>
    private static (GameRuntime Runtime, FollowCamera Camera) World(Action<GameRuntime> build)
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        FollowCamera? camera = null;
        runtime.Scenes.Define(0, "Pull-in", _ =>
        {
            var target = new SceneObject(runtime, "bike") { Layer = PhysicsLayers.IgnoreRayCast };
            // The target's own box reaches 2 units behind it, across the camera's line; on this
            // layer it must not count as an obstruction.
            target.AddComponent<BoxCollider>().Size = new Vector3(1, 3, 4);
            camera = new SceneObject(runtime, "camera").AddComponent<FollowCamera>();
            camera.Follow(target.Transform);
            build(runtime);
        });
        runtime.Start();
        runtime.RunFrame(0.02f);
        return (runtime, camera!);
    }

    private static void Box(GameRuntime runtime, Vector3 position, Vector3 size, bool trigger = false) =>
        BoxObject(runtime, position, size, trigger);

    private static SceneObject BoxObject(GameRuntime runtime, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = new SceneObject(runtime, "box");
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    [Fact]
    public void A_wall_between_the_target_and_the_camera_pulls_it_in_front_of_the_wall()
    {
        var (_, camera) = World(rt => Box(rt, new Vector3(0, 0, -4.5f), new Vector3(10, 10, 0.2f)));

        // The wall's near face is at z = -4.5 + 0.1 = -4.4. The camera looks down at StartPitch,
        // so the distance along its tilted line is 4.4 divided by the cosine of that angle.
        float toWall = 4.4f / MathF.Cos(camera.StartPitch * MathF.PI / 180f);
        Assert.Equal(toWall - camera.ObstructionPadding, camera.CurrentDistance, 2);
        Assert.True(camera.Transform.Position.Z > -4.4f);
    }

    /// <summary>
    /// Degrees below the horizon: a level view gives 0, and looking down gives a positive angle.
    /// </summary>
    private static float ViewPitch(FollowCamera camera) => -MathF.Asin(camera.Transform.Forward.Y) * 180f / MathF.PI;

    private static bool SeesTheFocus(GameRuntime runtime, FollowCamera camera)
    {
        // The camera aims at a point Height above the target, not at the target's own position.
        var focus = camera.Target!.Position + new Vector3(0, camera.Height, 0);
        var toFocus = focus - camera.Transform.Position;
        float length = toFocus.Length();
        // A camera practically on the focus counts as seeing it, which also avoids dividing by a
        // length near zero.
        return length < 1e-3f || !runtime.Physics.RayCast(camera.Transform.Position, toFocus / length, length, out _);
    }

    [Fact]
    public void A_wall_close_behind_the_target_makes_the_camera_rise_over_it_rather_than_close_in()
    {
        var (runtime, camera) = World(rt => Box(rt, new Vector3(0, 0, -1.5f), new Vector3(10, 10, 0.2f)));
        runtime.RunFrame(0.02f);

        Assert.True(camera.CurrentDistance >= camera.MinDistance - 1e-3f, $"distance {camera.CurrentDistance}");
        // The near face is at -1.5 + 0.1 = -1.4. There is too little room for MinDistance behind
        // the target, so the camera keeps its distance by steepening the view.
        Assert.True(camera.Transform.Position.Z > -1.4f, "on the target's side of the wall");
        Assert.True(ViewPitch(camera) > camera.StartPitch + 30f, $"risen to {ViewPitch(camera)}");
        Assert.Equal(camera.StartPitch, camera.Pitch); // the player's aim is kept for when the wall is gone
        Assert.True(SeesTheFocus(runtime, camera));
    }

    [Fact]
    public void Once_the_wall_is_gone_the_view_comes_back_down_smoothly()
    {
        SceneObject? wall = null;
        var (runtime, camera) = World(rt => wall = BoxObject(rt, new Vector3(0, 0, -1.5f), new Vector3(10, 10, 0.2f)));
        runtime.RunFrame(0.02f);
        wall!.Destroy();
        float last = ViewPitch(camera);
        for (int i = 0; i < 200; i++)
        {
            runtime.RunFrame(0.02f);
            float pitch = ViewPitch(camera);
            // Between frames the view may come down by at most 3 degrees and may not rise again
            // beyond rounding, so a snap back to the start pitch would fail.
            Assert.InRange(last - pitch, -1e-3f, 3f);
            last = pitch;
        }
        Assert.Equal(camera.StartPitch, last, 1);
        Assert.Equal(camera.DefaultDistance, camera.CurrentDistance, 2);
    }

    [Fact]
    public void Under_a_low_ceiling_the_camera_closes_in_but_stays_on_the_targets_side()
    {
        var (runtime, camera) = World(rt =>
        {
            Box(rt, new Vector3(0, 0, -1.5f), new Vector3(10, 10, 0.2f));
            // The underside of this slab is at 2.6 - 0.1 = 2.5, which blocks the way over the
            // wall. Only then may the distance drop below MinDistance.
            Box(rt, new Vector3(0, 2.6f, 0), new Vector3(10, 0.2f, 10));
        });
        runtime.RunFrame(0.02f);

        var position = camera.Transform.Position;
        Assert.True(camera.CurrentDistance < camera.MinDistance);
        Assert.True(position.Z > -1.4f && position.Y < 2.5f, $"camera at {position}");
        Assert.True(SeesTheFocus(runtime, camera));
    }

    [Fact]
    public void A_focus_trailing_a_target_that_jumped_through_a_wall_is_kept_on_the_targets_side()
    {
        var (runtime, camera) = World(rt => Box(rt, new Vector3(0, 0, 2), new Vector3(10, 20, 0.2f)));
        // The target jumps past the wall, whose far face is at z = 2.1. A focus still easing over
        // from z = 0 would leave the camera on the wrong side, so the check runs from the first
        // frame on.
        camera.Target!.Position = new Vector3(0, 0, 4);
        for (int i = 0; i < 30; i++)
        {
            runtime.RunFrame(0.02f);
            Assert.True(camera.Transform.Position.Z > 2.1f, $"frame {i}: camera at {camera.Transform.Position}");
            Assert.True(SeesTheFocus(runtime, camera));
        }
    }

    [Fact]
    public void The_targets_own_colliders_triggers_and_geometry_elsewhere_leave_the_camera_out()
    {
        var (_, camera) = World(rt =>
        {
            // This trigger stands right across the camera's line at z = -3, the next box is in
            // front of the target, and the floor's top is at y = 0. None may shorten the distance,
            // so exact equality is expected.
            Box(rt, new Vector3(0, 0, -3), new Vector3(10, 10, 0.2f), trigger: true);
            Box(rt, new Vector3(0, 0, 5), new Vector3(10, 10, 0.2f));
            Box(rt, new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50));
        });
        Assert.Equal(camera.DefaultDistance, camera.CurrentDistance);
    }

    [Fact]
    public void A_body_drawn_between_steps_is_followed_at_an_even_pace_when_frames_and_steps_do_not_line_up()
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        FollowCamera? camera = null;
        RigidBody? body = null;
        runtime.Scenes.Define(0, "Ride", _ =>
        {
            var bike = new SceneObject(runtime, "bike") { Layer = PhysicsLayers.IgnoreRayCast };
            bike.AddComponent<SphereCollider>().Radius = 0.5f;
            body = bike.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.Drag = 0;
            // Without interpolation the body would move 0 or 0.2 units in a frame, a pace of 0 or
            // 12 instead of 10.
            body.Interpolate = true;
            camera = new SceneObject(runtime, "camera").AddComponent<FollowCamera>();
            camera.Follow(bike.Transform);
        });
        runtime.Start();
        const float frame = 1 / 60f; // 0.02 s steps: some frames run no step, others one
        runtime.RunFrame(frame);
        // With no gravity or drag the speed stays at 10, so an even camera moves about 0.167 units
        // per frame.
        body!.Velocity = new Vector3(0, 0, 10);

        var paces = new List<float>();
        float last = camera!.Transform.Position.Z;
        for (int i = 0; i < 300; i++)
        {
            runtime.RunFrame(frame);
            float z = camera.Transform.Position.Z;
            paces.Add((z - last) / frame);
            last = z;
        }

        // The first 200 frames give the camera time to catch up; after that the pace must stay
        // within one percent of the body's speed.
        for (int i = 200; i < paces.Count; i++) Assert.InRange(paces[i], 9.9f, 10.1f);
    }
}

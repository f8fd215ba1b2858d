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
            target.AddComponent<BoxCollider>().Size = new Vector3(1, 3, 4);
            camera = new SceneObject(runtime, "camera").AddComponent<FollowCamera>();
            camera.Follow(target.Transform);
            build(runtime);
        });
        runtime.Start();
        runtime.RunFrame(0.02f);
        return (runtime, camera!);
    }

    private static void Box(GameRuntime runtime, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = new SceneObject(runtime, "box");
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
    }

    [Fact]
    public void A_wall_between_the_target_and_the_camera_pulls_it_in_front_of_the_wall()
    {
        var (_, camera) = World(rt => Box(rt, new Vector3(0, 0, -3), new Vector3(10, 10, 0.2f)));

        float toWall = 2.9f / MathF.Cos(camera.StartPitch * MathF.PI / 180f);
        Assert.Equal(toWall - camera.ObstructionPadding, camera.CurrentDistance, 2);
        Assert.True(camera.Transform.Position.Z > -2.9f);
    }

    [Fact]
    public void The_targets_own_colliders_triggers_and_geometry_elsewhere_leave_the_camera_out()
    {
        var (_, camera) = World(rt =>
        {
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
            body.Interpolate = true;
            camera = new SceneObject(runtime, "camera").AddComponent<FollowCamera>();
            camera.Follow(bike.Transform);
        });
        runtime.Start();
        const float frame = 1 / 60f; // 0.02 s steps: some frames run no step, others one
        runtime.RunFrame(frame);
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

        for (int i = 200; i < paces.Count; i++) Assert.InRange(paces[i], 9.9f, 10.1f);
    }
}

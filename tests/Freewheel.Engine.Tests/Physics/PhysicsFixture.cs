/*
 * Starts a runtime whose scene 0 is filled by the test's callback, then steps it through Frames.
 * The callback gets the fixture as its argument because it runs inside the constructor, before the
 * caller's own variable is assigned.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Tests.Physics;

/// <summary>A runtime with a physics world and one scene built by the test, stepped one fixed step per frame.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture(Action<PhysicsFixture> build)
    {
        Runtime = new GameRuntime(PlatformServices.ForTests());
        // Runtime and World are set before Start, as the callback already uses both.
        World = Runtime.Physics;
        Runtime.Scenes.Define(0, "Physics test", _ => build(this));
        Runtime.Start();
    }

    public GameRuntime Runtime { get; }

    public PhysicsWorld World { get; }

    public float Step => Runtime.Time.FixedDeltaTime;

    public void Frames(int count)
    {
        // A frame exactly one fixed step long lets tests count time in frames: 50 frames of 0.02 s
        // make one second.
        for (int i = 0; i < count; i++) Runtime.RunFrame(Runtime.Time.FixedDeltaTime);
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = new SceneObject(Runtime, name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public RigidBody Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f, bool gravity = true)
    {
        var obj = new SceneObject(Runtime, name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        var rb = obj.AddComponent<RigidBody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        // No drag, so tests can compare a spin with its exact value.
        rb.AngularDrag = 0;
        return rb;
    }
}

using System.Numerics;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Physics;
using Freewheel.Game.Tests.Bike;

namespace Freewheel.Game.Tests.Course;

/// <summary>The hammer and the test pusher, on floating bodies of 1 kg in a world 1 of their own (the bike waits aside).</summary>
public sealed class PusherTests
{
    private static readonly Vector3 Aside = new(20, 0.45f, 0);

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    public void Hammer_knocks_a_body_that_touches_it_away_with_its_force(float hitForce)
    {
        RigidBody crate = null!;
        var ride = new BikeRide(rt =>
        {
            BikeRide.Block(rt, "Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            var hammer = new SceneObject(rt, "Hammer");
            hammer.Transform.Position = new Vector3(0, 2, 0);
            hammer.AddComponent<RigidBody>().IsKinematic = true;
            hammer.AddComponent<BoxCollider>().Size = Vector3.One;
            hammer.AddComponent<Hammer>()._hitForce = hitForce;
            // A ball takes the push through its centre, so it leaves without spinning back into the hammer.
            crate = Crate(rt, new Vector3(1.2f, 2, 0));
            crate.SceneObject.AddComponent<SphereCollider>().Radius = 0.25f;
            crate.Velocity = new Vector3(-1, 0, 0);
        }, Aside);

        ride.Seconds(1);

        Assert.Equal(hitForce, crate.Velocity.X, 1.5f);
    }

    [Fact]
    public void Cube_force_drives_its_body_forward_and_lifts_it_while_space_is_held()
    {
        RigidBody crate = null!;
        var ride = new BikeRide(rt =>
        {
            crate = Crate(rt, new Vector3(0, 5, 0));
            crate.SceneObject.AddComponent<CubeForce>();
        }, Aside);
        var lines = new MemorySink();
        using (Log.Capture(lines))
        {
            ride.Hold(KeyCode.Space);
            ride.Frames(10);
            ride.Release(KeyCode.Space);
            ride.Frames(40);
        }

        // 30 N on 1 kg for a second; ten impulses of 3 N·s.
        Assert.Equal(30, crate.Velocity.Z, 1f);
        Assert.Equal(30, crate.Velocity.Y, 1f);
        Assert.True(lines.Contains(LogLevel.Information, "Space"));
    }

    private static RigidBody Crate(GameRuntime runtime, Vector3 position)
    {
        var obj = new SceneObject(runtime, "Crate");
        obj.Transform.Position = position;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 1;
        body.UseGravity = false;
        body.Drag = 0;
        return body;
    }
}

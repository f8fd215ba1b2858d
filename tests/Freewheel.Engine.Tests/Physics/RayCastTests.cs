/*
 * Checks what PhysicsWorld.RayCast reports about a hit and which colliders it passes over. The
 * scenes are boxes from PhysicsFixture, stacked along the ray where the choice between them
 * matters, so the name of the hit object tells which filter applied. Except in the platform test,
 * no frames run before the cast.
 */
using System.Numerics;
using Freewheel.Engine.Physics;

namespace Freewheel.Engine.Tests.Physics;

public class RayCastTests
{
    [Fact]
    public void A_ray_down_onto_a_box_reports_point_normal_distance_and_collider()
    {
        Freewheel.Engine.Core.SceneObject? ground = null;
        var f = new PhysicsFixture(f => ground = f.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)));

        // The box is 1 high and centred at y -0.5, so its top lies at y 0 and a ray from y 4
        // travels 4. A limit of 3.9 ends just short of it. Static geometry has no rigid body to
        // report.
        Assert.True(f.World.RayCast(new Vector3(1, 4, 2), -Vector3.UnitY, 10, out var hit));
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(new Vector3(1, 0, 2), hit.Point);
        Assert.Equal(1f, hit.Normal.Y, 3);
        Assert.Same(ground!.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Null(hit.RigidBody);
        Assert.False(f.World.RayCast(new Vector3(1, 4, 2), -Vector3.UnitY, 3.9f, out _));
    }

    [Fact]
    public void Masks_choose_layers_and_the_default_mask_leaves_out_ignore_ray_cast_and_triggers()
    {
        var f = new PhysicsFixture(f =>
        {
            f.Box("low", new Vector3(0, 0, 0), Vector3.One).Layer = 5;
            f.Box("bike part", new Vector3(0, 3, 0), Vector3.One).Layer = PhysicsLayers.IgnoreRayCast;
            f.Box("trigger", new Vector3(0, 6, 0), Vector3.One, trigger: true);
        });
        // From above, the ray meets the trigger, then the bike part, then the low box. Each call
        // opens one filter at a time: hitTriggers uncovers the trigger, while AllLayers uncovers
        // the ignored layer but still passes the trigger. A mask holds one bit per layer, so 1 <<
        // 5 means layer 5 alone.
        var from = new Vector3(0, 10, 0);
        Assert.True(f.World.RayCast(from, -Vector3.UnitY, 20, out var hit));
        Assert.Equal("low", hit.Collider.SceneObject.Name);
        Assert.True(f.World.RayCast(from, -Vector3.UnitY, 20, out hit, hitTriggers: true));
        Assert.Equal("trigger", hit.Collider.SceneObject.Name);
        Assert.True(f.World.RayCast(from, -Vector3.UnitY, 20, out hit, layerMask: PhysicsLayers.AllLayers));
        Assert.Equal("bike part", hit.Collider.SceneObject.Name);
        Assert.False(f.World.RayCast(from, -Vector3.UnitY, 20, out _, layerMask: 1 << 4));
        Assert.True(f.World.RayCast(from, -Vector3.UnitY, 20, out hit, layerMask: 1 << 5));
        Assert.Equal("low", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_sees_past_it()
    {
        var f = new PhysicsFixture(f =>
        {
            f.Box("around", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
            f.Box("below", new Vector3(0, -5, 0), new Vector3(2, 2, 2));
        });
        Assert.True(f.World.RayCast(Vector3.Zero, -Vector3.UnitY, 20, out var hit));
        Assert.Equal("below", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void A_ray_hit_on_a_kinematic_platform_reports_the_platform_velocity()
    {
        RigidBody? platform = null;
        var f = new PhysicsFixture(f =>
        {
            var obj = f.Box("platform", Vector3.Zero, new Vector3(4, 0.5f, 4));
            platform = obj.AddComponent<RigidBody>();
            platform.IsKinematic = true;
            platform.Velocity = new Vector3(2, 0, 0);
        });
        f.Frames(10);
        // Ten steps of 0.02 s at 2 m/s move the platform by 0.4.
        Assert.Equal(0.4f, platform!.Position.X, 3);
        Assert.True(f.World.RayCast(new Vector3(0.4f, 3, 0), -Vector3.UnitY, 5, out var hit));
        Assert.Same(platform, hit.RigidBody);
        Assert.Equal(2f, hit.RigidBody!.Velocity.X, 3);
    }
}

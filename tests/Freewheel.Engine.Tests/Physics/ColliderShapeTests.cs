/*
 * Checks that collider shapes have the size, place and layer their components state, mostly by
 * casting rays at them and comparing distances worked out by hand. PhysicsFixture builds the
 * scene, so a ray can be cast right after its constructor returns. The tests with a ball run
 * frames first and look at where it ends up.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;

namespace Freewheel.Engine.Tests.Physics;

public class ColliderShapeTests
{
    [Fact]
    public void A_mesh_ramp_is_solid_from_above_along_its_slope()
    {
        var f = new PhysicsFixture(f =>
        {
            var ramp = new SceneObject(f.Runtime, "ramp");
            ramp.Transform.Position = new Vector3(0, 0, 10);
            ramp.AddComponent<MeshCollider>().Mesh = Meshes.Ramp(4, 2, 8); // z 6..14, rising to 2
        });
        // The ramp climbs 2 over a length of 8 starting at z 6, so at z 10 its height is 4 / 8 * 2
        // = 1, and at z 13 it is 7 / 8 * 2 = 1.75. The normal of a 1 in 4 slope is about (0, 0.97,
        // -0.24).
        Assert.True(f.World.RayCast(new Vector3(0, 5, 10), -Vector3.UnitY, 10, out var middle));
        Assert.Equal(1f, middle.Point.Y, 2);
        Assert.True(middle.Normal.Y > 0.9f && middle.Normal.Z < 0, $"the slope faces up and back: {middle.Normal}");
        Assert.True(f.World.RayCast(new Vector3(0, 5, 13), -Vector3.UnitY, 10, out var high));
        Assert.Equal(1.75f, high.Point.Y, 2);
    }

    [Fact]
    public void A_ball_rests_on_a_mesh_floor()
    {
        RigidBody? ball = null;
        var f = new PhysicsFixture(f =>
        {
            new SceneObject(f.Runtime, "floor").AddComponent<MeshCollider>().Mesh = Meshes.Plane(20, 20);
            ball = f.Ball("ball", new Vector3(0, 2, 0));
        });
        f.Frames(150);
        Assert.Equal(0.5f, ball!.Position.Y, 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_capsule_lies_along_its_direction_and_scales_with_its_object(int direction)
    {
        var f = new PhysicsFixture(f =>
        {
            var obj = new SceneObject(f.Runtime, "capsule");
            obj.Transform.LocalScale = new Vector3(2, 2, 2);
            var capsule = obj.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.5f;
            capsule.Height = 3f;
            capsule.Direction = direction;
        });
        // Direction 0, 1 or 2 picks x, y or z. Height covers the round ends as well: 3 / 2 * 2
        // reaches 3 from the centre, so a ray from 10 away travels 7.
        var axis = direction == 0 ? Vector3.UnitX : direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        Assert.True(f.World.RayCast(axis * 10, -axis, 20, out var end));
        Assert.Equal(7f, end.Distance, 2); // half height 1.5, scaled twice
        var across = direction == 1 ? Vector3.UnitX : Vector3.UnitY;
        Assert.True(f.World.RayCast(across * 10, -across, 20, out var side));
        Assert.Equal(9f, side.Distance, 2); // radius 0.5, scaled twice
    }

    [Fact]
    public void Moving_a_body_onto_a_layer_that_does_not_collide_takes_effect_at_once()
    {
        RigidBody? ball = null;
        var f = new PhysicsFixture(f =>
        {
            f.World.Layers.Define(9, "Ghost");
            f.World.Layers.SetCollision(PhysicsLayers.Default, 9, false);
            f.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            ball = f.Ball("ball", new Vector3(0, 1, 0));
        });
        // Two seconds let the ball settle, so the layer change has to end a contact that already
        // exists. One second of free fall then covers nearly 5 m, well past the limit of -1.
        f.Frames(100);
        Assert.Equal(0.5f, ball!.Position.Y, 1);
        ball.SceneObject.Layer = 9;
        f.Frames(50);
        Assert.True(ball.Position.Y < -1);
    }

    [Fact]
    public void Changing_a_box_size_rebuilds_its_shape_and_destroying_it_removes_it()
    {
        BoxCollider? box = null;
        var f = new PhysicsFixture(f => box = f.Box("box", Vector3.Zero, Vector3.One).GetComponent<BoxCollider>());
        Assert.True(f.World.RayCast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        box!.Size = new Vector3(1, 4, 1);
        // No frame runs between the change and the ray, so queries must see the new size at once.
        // The top rises from 0.5 to 2 and the distance from y 5 shrinks from 4.5 to 3. Destroying
        // the object must show just as directly.
        Assert.True(f.World.RayCast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out hit));
        Assert.Equal(3f, hit.Distance, 3);
        box.SceneObject.Destroy();
        Assert.False(f.World.RayCast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out _));
        Assert.Equal(0, f.World.ColliderCount);
    }
}

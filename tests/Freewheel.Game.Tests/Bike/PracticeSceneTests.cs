using System.Numerics;
using CodeBase.Content;
using Freewheel.Engine.Physics;

namespace Freewheel.Game.Tests.Bike;

public class PracticeSceneTests
{
    [Fact]
    public void World_one_holds_the_practice_pieces_and_a_platform_the_game_moves()
    {
        var ride = new BikeRide();
        var scene = ride.Runtime.Scenes.Active;
        var names = new List<string>();
        for (int i = 0; i < scene.RootCount; i++) names.Add(scene.GetRoot(i).Name);
        foreach (var piece in new[] { "Ground", "Kicker", "Gap Near", "Gap Far", "Wall", "Beam", "Moving Platform", "Bike", "Main Camera", "Sun" })
            Assert.Contains(piece, names);

        var platform = ride.Runtime.Scenes.FindFirst<PingPongMover>()!.GetComponent<RigidBody>()!;
        Assert.True(platform.IsKinematic);
        var start = platform.Position;
        ride.Seconds(1);
        Assert.True(platform.Position.Z > start.Z + 0.1f);
        Assert.True(platform.Velocity.Z > 0.1f);
    }

    [Fact]
    public void Loading_world_one_again_leaves_only_the_new_scene_in_the_physics_world()
    {
        var ride = new BikeRide();
        var world = PhysicsWorld.Of(ride.Runtime);
        ride.Frames(2);
        int bodies = world.BodyCount, colliders = world.ColliderCount;
        Assert.Equal(2, bodies); // the bike and the moving platform
        var first = PracticeScene.LastBike;
        ride.Runtime.Scenes.LoadAsync(1);
        ride.Frames(3);
        Assert.NotSame(first, PracticeScene.LastBike);
        Assert.Equal(bodies, world.BodyCount);
        Assert.Equal(colliders, world.ColliderCount);
        Assert.True(world.RayCast(new Vector3(-15, 5, 0), -Vector3.UnitY, 10, out var hit));
        Assert.Equal("Ground", hit.Collider.SceneObject.Name);
    }
}

/*
 * Runs the practice world of the bike game through BikeRide and checks its pieces, its reload, its
 * trigger contacts and the jump over the gap. Each test builds its own BikeRide, so no state
 * passes from one to the next. A test sets keys, buttons or a position, steps frames or seconds,
 * and then reads the scene, the physics world or the ride. FramesUntil serves where the number of
 * frames is not known beforehand.
 */
using System.Numerics;
using CodeBase.Bike;
using CodeBase.Content;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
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
        // Position alone would also pass for a body that is merely put somewhere new each frame;
        // the velocity shows that physics sees it moving.
        Assert.True(platform.Velocity.Z > 0.1f);
    }

    [Fact]
    public void Loading_world_one_again_leaves_only_the_new_scene_in_the_physics_world()
    {
        var ride = new BikeRide();
        var world = ride.Runtime.Physics;
        ride.Frames(2);
        int bodies = world.BodyCount, colliders = world.ColliderCount;
        Assert.Equal(3, bodies); // the bike, the moving platform and the hammer
        var first = ride.Bike;
        ride.Runtime.Scenes.LoadAsync(1);
        ride.Frames(3);
        // Without a new controller the equal counts below would prove nothing, as they would also
        // hold if no load had taken place.
        Assert.NotSame(first, ride.Runtime.Scenes.FindFirst<BikeController>());
        Assert.Equal(bodies, world.BodyCount);
        Assert.Equal(colliders, world.ColliderCount);
        Assert.True(world.RayCast(new Vector3(-15, 5, 0), -Axes.Up, 10, out var hit));
        Assert.Equal("Ground", hit.Collider.SceneObject.Name);
    }

    /// <summary>
    /// Counts colliders, not bikes: each callback climbs from the collider to its root and looks
    /// for the BikeController there, so two colliders under one bike count twice.
    /// </summary>
    private sealed class BikeCounter : Component, ITriggerEnter, ITriggerExit
    {
        public int Enters, Exits;

        public void OnTriggerEnter(Collider other)
        {
            if (other.Transform.Root.SceneObject.GetComponent<BikeController>() != null) Enters++;
        }

        public void OnTriggerExit(Collider other)
        {
            if (other.Transform.Root.SceneObject.GetComponent<BikeController>() != null) Exits++;
        }
    }

    [Fact]
    public void A_course_trigger_recognises_the_bike_by_the_root_of_each_collider_that_passes()
    {
        var ride = new BikeRide().Settled();
        var gate = new SceneObject(ride.Runtime, "Gate");
        gate.Transform.Position = ride.Position + new Vector3(0, 1, 6);
        var box = gate.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 3, 1);
        box.IsTrigger = true;
        var counter = gate.AddComponent<BikeCounter>();
        ride.Hold(KeyCode.W);
        ride.Seconds(1.5f);
        Assert.Equal(2, counter.Enters); // the frame's and the rider's collider, once each
        Assert.Equal(2, counter.Exits);
        Assert.True(ride.HorizontalSpeed > 10f, "a trigger does not slow the bike");
    }

    [Fact]
    public void The_gap_is_cleared_by_a_jump_at_full_speed_from_its_near_edge()
    {
        var ride = new BikeRide();
        ride.Teleport(new Vector3(0, BikeTemplate.RIDE_HEIGHT, 18));
        ride.Seconds(1);
        ride.Hold(KeyCode.W);
        Assert.True(FramesUntil(ride, () => ride.Position.Z > 38.5f, 400));
        ride.Devices.PressButton(InputNames.Jump);
        ride.Frames(2);
        ride.Devices.ReleaseButton(InputNames.Jump);
        // If the jump never left the ground this wait would end at once near z 38.5, and the range
        // below would then fail.
        Assert.True(FramesUntil(ride, () => ride.Bike.IsGrounded, 200));
        Assert.InRange(ride.Position.Z, 45f, 55f);
        Assert.True(ride.Position.Y > 1.5f, $"landed on the far side, at {ride.Position}");
        Assert.True(ride.Body.Transform.Up.Y > 0.95f);
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no frame, and once
    /// more at the end, so one met in the last allowed frame still counts. The condition is run
    /// repeatedly and must have no side effects.
    /// </summary>
    private static bool FramesUntil(BikeRide ride, Func<bool> condition, int limit)
    {
        for (int i = 0; i < limit && !condition(); i++) ride.Frames(1);
        return condition();
    }
}

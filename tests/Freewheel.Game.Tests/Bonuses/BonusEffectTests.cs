/*
 * Plays the real game through BonusGame and checks on the live bike what the spring, the ghost and
 * the rocket change, and that the earlier values return. Each test builds its own game and grants
 * time before switching a bonus on, since a bonus without time ignores the switch. Some tests read
 * the bike at once; others run frames and keep the extreme value seen on the way. The hammer and
 * wall theories run the same scene with and without the ghost, so the plain bike proves that the
 * obstacle works.
 */
using System.Numerics;
using CodeBase.Bonuses;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;
using Freewheel.Game.Tests.Content;

namespace Freewheel.Game.Tests.Bonuses;

/// <summary>What each bonus does to the bike while it is on, and that switching it off gives the bike back as it was.</summary>
public sealed class BonusEffectTests
{
    // The shipped configurations.
    private const float JUMP_MULTIPLIER = 1.8f;
    /// <summary>
    /// The factor at the end of the rocket's ramp. Half a second in, the test accepts 1.1 to 1.584
    /// times the base speed (1.6 × 0.99), so a ramp that is already complete fails.
    /// </summary>
    private const float SPEED_MULTIPLIER = 1.6f;
    private const float ACCELERATION_MULTIPLIER = 1.8f;

    [Fact]
    public void The_spring_multiplies_the_jump_height_and_shows_the_coil_while_on_and_gives_the_height_back_after()
    {
        var game = new BonusGame();
        // Read before the switch, as both the raised height and the restored one are measured
        // against it.
        float height = game.Bike.JumpHeight;
        var coil = game.Effects.SpringBonusInteractor._coil;
        Assert.False(coil.ActiveSelf);
        // Sixty seconds outlast the test, so the spring goes off by the switch and not by running
        // out.
        game.Bonuses.AddBonus(BonusTag.Spring, 60);

        game.Bonuses.SetActiveBonus(BonusTag.Spring, true);
        Assert.Equal(height * JUMP_MULTIPLIER, game.Bike.JumpHeight, 5);
        Assert.True(coil.ActiveSelf);

        game.Bonuses.SetActiveBonus(BonusTag.Spring, false);
        Assert.Equal(height, game.Bike.JumpHeight, 5);
        Assert.False(coil.ActiveSelf);
    }

    [Fact]
    public void The_coil_stretches_on_a_jump_and_squashes_on_the_landing()
    {
        var game = new BonusGame();
        game.Bonuses.AddBonus(BonusTag.Spring, 60);
        game.Bonuses.SetActiveBonus(BonusTag.Spring, true);
        // The jump scales the first child, while the parent _coil is the object that is switched
        // on and off.
        var coil = game.Effects.SpringBonusInteractor._coil.Transform.GetChild(0);
        game.Seconds(1);
        Assert.Equal(1f, coil.LocalScale.Y);

        game.Devices.PressButton(InputNames.Jump);
        game.Game.Frames(3);
        game.Devices.ReleaseButton(InputNames.Jump);
        float stretched = 0f;
        // The stretch passes quickly, so its peak is gathered frame by frame; one reading at a
        // fixed moment could miss it.
        for (int i = 0; i < 15; i++)
        {
            game.Game.Frames(1);
            stretched = MathF.Max(stretched, coil.LocalScale.Y);
        }
        Assert.True(stretched > 1.2f, $"the coil stretched only to {stretched}");

        // Both flags must hold before the landing counts, with at most 300 frames to get there.
        Assert.True(game.Game.FramesUntil(() => game.Bike.IsGrounded && game.Bike.Floating, 300));
        game.Seconds(0.3f);
        Assert.Equal(0.7f, coil.LocalScale.Y, 3);
    }

    [Fact]
    public void The_rocket_ramps_top_speed_and_acceleration_over_a_second_and_a_switch_half_way_turns_the_ramp_back_from_there()
    {
        var game = new BonusGame();
        float speed = game.Bike.MaxSpeed, acceleration = game.Bike.Acceleration;
        var rocket = game.Effects.RocketBonusInteractor._rocket;
        game.Bonuses.AddBonus(BonusTag.Rocket, 60);

        game.Bonuses.SetActiveBonus(BonusTag.Rocket, true);
        Assert.True(rocket.ActiveSelf);
        game.Seconds(0.5f);
        float halfSpeed = game.Bike.MaxSpeed, halfAcceleration = game.Bike.Acceleration;
        // Both bounds are needed: the lower one shows that the ramp has begun, the upper one that
        // it has not yet finished.
        Assert.InRange(halfSpeed, speed * 1.1f, speed * SPEED_MULTIPLIER * 0.99f);
        Assert.InRange(halfAcceleration, acceleration * 1.1f, acceleration * ACCELERATION_MULTIPLIER * 0.99f);

        game.Bonuses.SetActiveBonus(BonusTag.Rocket, false);
        Assert.False(rocket.ActiveSelf);
        // The ramp up stopped where it was: the next frame starts the way back from there.
        game.Game.Frames(1);
        Assert.InRange(game.Bike.MaxSpeed, speed, halfSpeed);
        // More than half of the gain must remain after one frame. With a base of 10 and 13 at the
        // switch, the speed must lie above 11.5, which rules out a drop straight to the base; the
        // range above rules out a restart from the full value.
        Assert.True(game.Bike.MaxSpeed > speed + 0.5f * (halfSpeed - speed));

        // Slightly longer than the one-second ramp, so it has ended. The comparison has no
        // tolerance: the bike must land on its exact earlier values.
        game.Seconds(1.05f);
        Assert.Equal(speed, game.Bike.MaxSpeed);
        Assert.Equal(acceleration, game.Bike.Acceleration);

        // A second run must multiply the plain base again, so nothing left over from the
        // interrupted ramp may add up.
        game.Bonuses.SetActiveBonus(BonusTag.Rocket, true);
        game.Seconds(1.05f);
        Assert.Equal(speed * SPEED_MULTIPLIER, game.Bike.MaxSpeed, 4);
        Assert.Equal(acceleration * ACCELERATION_MULTIPLIER, game.Bike.Acceleration, 4);
    }

    [Fact]
    public void The_ghost_dresses_bike_and_rider_in_its_material_on_its_layer_and_gives_each_its_own_back()
    {
        var game = new BonusGame();
        var ghost = game.Effects.GhostBonusInteractor;
        var renderers = ghost._bikeMeshRenderers.Concat(ghost._boyMeshRenderers).ToArray();
        // ToArray reads the materials now. A lazy query would be evaluated after the switch and
        // would compare the ghost material with itself.
        var own = renderers.Select(r => r.Material).ToArray();
        // Assert.All passes on an empty array, so the counts make sure there is something to
        // dress.
        Assert.True(ghost._bikeMeshRenderers.Length > 20 && ghost._boyMeshRenderers.Length > 8);
        Assert.True(own.Distinct().Count() > 5, "the bike is drawn in several colours");
        // Kept from before the switch and checked at the end, which shows that the layer given
        // back is the one the colliders began with.
        int player = ghost._colliders[0].Layer;
        game.Bonuses.AddBonus(BonusTag.Ghost, 60);

        game.Bonuses.SetActiveBonus(BonusTag.Ghost, true);
        Assert.All(renderers, r => Assert.Same(ghost._ghostMaterial, r.Material));
        Assert.True(ghost._ghostMaterial.IsTransparent);
        Assert.All(ghost._colliders, c => Assert.Equal(GhostLayers.GHOST, c.Layer));
        Assert.Equal(2, ghost._colliders.Length);

        game.Bonuses.SetActiveBonus(BonusTag.Ghost, false);
        // Compared in order, so two renderers that swapped materials would fail even though the
        // set is the same.
        Assert.Equal(own, renderers.Select(r => r.Material));
        Assert.All(ghost._colliders, c => Assert.Equal(PhysicsLayers.IgnoreRayCast, c.Layer));
        Assert.Equal(PhysicsLayers.IgnoreRayCast, player);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_swinging_hammer_knocks_the_bike_away_and_passes_through_the_ghost(bool ghost)
    {
        // The hammer alley of world 1: the bike waits, standing, where the first hammer's head sweeps the road.
        var game = new BonusGame(content: CourseRide.OneStageCatalog(world: 1, index: 2));
        var hammer = game.Runtime.Scenes.FindFirst<Hammer>()!.Transform;
        var body = game.Bike.Rigidbody;
        // Takes the hammer's place on the ground but the bike's own height, so the bike is neither
        // dropped nor sunk into the road.
        var spot = new Vector3(hammer.Position.X, body.Position.Y, hammer.Position.Z);
        if (ghost)
        {
            game.Bonuses.AddBonus(BonusTag.Ghost, 60);
            game.Bonuses.SetActiveBonus(BonusTag.Ghost, true);
        }
        body.Teleport(spot, Quaternion.Identity);
        body.Velocity = Vector3.Zero;

        float fastest = 0f;
        for (int frame = 0; frame < 200; frame++)
        {
            game.Game.Frames(1);
            // Only speed along the ground counts; the bike's rise and fall would otherwise blur
            // the result.
            fastest = MathF.Max(fastest, new Vector2(body.Velocity.X, body.Velocity.Z).Length());
        }

        if (ghost)
        {
            Assert.True(fastest < 0.3f, $"the ghost moved at {fastest} m/s");
            Assert.True(Vector3.Distance(spot, body.Position) < 0.2f, $"the ghost was moved to {body.Position}");
        }
        else
        {
            Assert.True(fastest > 2f, $"the hammer never hit the bike (fastest {fastest} m/s)");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ghost_wall_stops_the_bike_and_lets_the_ghost_through_to_the_pickup_behind_it(bool ghost)
    {
        // World 1's garden beside the road, on the right, behind its ghost wall.
        var game = new BonusGame(content: CourseRide.OneStageCatalog(world: 1, index: 3));
        var wall = Find<MeshRenderer>(game.Runtime, "Ghost Wall").Transform.Position;
        var pickup = game.Runtime.Scenes.FindFirst<BonusPickup>()!;
        if (ghost)
        {
            game.Bonuses.AddBonus(BonusTag.Ghost, 60);
            game.Bonuses.SetActiveBonus(BonusTag.Ghost, true);
        }
        // From the middle of the road level with the wall, steered at the pickup as a player would.
        var body = game.Bike.Rigidbody;
        // Starts at x = 0, with the wall at a larger x, so passing through it shows as x growing
        // beyond the wall's.
        body.Teleport(new Vector3(0, body.Position.Y, wall.Z), Quaternion.Identity);
        body.Velocity = Vector3.Zero;
        var camera = game.Runtime.Scenes.FindFirst<Camera>()!.Transform;
        float farthest = float.MinValue;
        for (int frame = 0; frame < 90; frame++)
        {
            var towards = Vector3.Normalize((pickup.Transform.Position - body.Position) * new Vector3(1, 0, 1));
            // The direction is split along the camera's flat right and forward axes. When the
            // pickup lies exactly to the camera's right, Horizontal is 1 and Vertical is 0. It is
            // worked out anew each frame because the bike moves.
            game.Devices.SetAxis(InputNames.Horizontal, Vector3.Dot(towards, Flat(camera.Right)));
            game.Devices.SetAxis(InputNames.Vertical, Vector3.Dot(towards, Flat(camera.Forward)));
            game.Game.Frames(1);
            farthest = MathF.Max(farthest, body.Position.X);
        }

        if (ghost)
        {
            Assert.True(farthest > wall.X + 1f, $"the ghost reached x = {farthest}; the wall stands at {wall.X}");
            Assert.True(pickup.IsTaken);
            // The pickup grants the rocket 40 seconds. ActiveTimeInSeconds holds the granted
            // total, which the countdown does not lower, so the exact number can be expected.
            Assert.Equal(40, game.Rocket.ActiveTimeInSeconds);
        }
        else
        {
            Assert.True(farthest < wall.X, $"the bike reached x = {farthest}; the wall stands at {wall.X}");
            Assert.False(pickup.IsTaken);
        }
    }

    /// <summary>
    /// Drops the height and restores length 1. The vector must not be vertical, as nothing would be
    /// left to normalise.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v * new Vector3(1, 0, 1));

    /// <summary>
    /// Gathers the components under every root of the active scene into one list and takes the
    /// first whose object has the name. First throws when there is none, which fails the test at
    /// once.
    /// </summary>
    private static T Find<T>(GameRuntime runtime, string name) where T : Component
    {
        var found = new List<T>();
        var scene = runtime.Scenes.Active;
        for (int i = 0; i < scene.RootCount; i++) scene.GetRoot(i).GetComponentsInChildren(found);
        return found.First(c => c.SceneObject.Name == name);
    }
}

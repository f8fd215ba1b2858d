using System.Numerics;
using CodeBase.Bonuses;
using CodeBase.Player;
using Freewheel.Engine.Input;
using Freewheel.Game.Tests.Content;

namespace Freewheel.Game.Tests.Bonuses;

/// <summary>The pickups on the course: touched, they give their seconds once and are gone for the rest of the run.</summary>
public sealed class BonusPickupTests
{
    // World 1's first stage, whose spring pickup floats over the road, high enough to ride under.
    private static BonusGame FirstStage() => new(content: CourseRide.OneStageCatalog(world: 1, index: 0));

    private static void Place(BonusGame game, Vector3 position)
    {
        var body = game.Bike.Rigidbody;
        body.Teleport(position, Quaternion.Identity);
        body.Velocity = Vector3.Zero;
    }

    [Fact]
    public void A_pickup_gives_its_seconds_once_and_stays_gone_after_a_death()
    {
        var game = FirstStage();
        var pickup = game.Runtime.Scenes.FindFirst<BonusPickup>()!;
        var at = pickup.Transform.Position;

        Place(game, at - new Vector3(0, 0.8f, 0));
        game.Game.Frames(2);

        Assert.True(pickup.IsTaken);
        Assert.Equal(25, game.Spring.ActiveTimeInSeconds);
        Assert.False(pickup._visual.ActiveSelf);
        Assert.True(game.Runtime.Scenes.FindFirst<BonusCellView>()!.SceneObject.ActiveSelf);

        game.Seconds(1);
        Place(game, at - new Vector3(0, 0.8f, 0));
        game.Game.Frames(2);
        Assert.Equal(25, game.Spring.ActiveTimeInSeconds);

        // A fall into the void: the bike comes back at its checkpoint, the pickup does not.
        var detector = game.Runtime.Scenes.FindFirst<DangerZoneDetector>()!;
        int deaths = 0;
        detector.onDied += () => deaths++;
        Place(game, at - new Vector3(0, 40, 0));
        Assert.True(game.Game.FramesUntil(() => deaths > 0, 300));
        game.Seconds(1);
        Assert.False(pickup._visual.ActiveSelf);
        Assert.Equal(25, game.Spring.ActiveTimeInSeconds);
    }

    [Fact]
    public void A_pickup_over_the_road_is_out_of_reach_riding_under_it_and_in_reach_of_a_jump()
    {
        var game = FirstStage();
        var pickup = game.Runtime.Scenes.FindFirst<BonusPickup>()!;
        var under = new Vector3(pickup.Transform.Position.X, game.Bike.Rigidbody.Position.Y, pickup.Transform.Position.Z);

        Place(game, under);
        game.Seconds(1);
        Assert.False(pickup.IsTaken);

        game.Devices.PressButton(InputNames.Jump);
        game.Game.Frames(3);
        game.Devices.ReleaseButton(InputNames.Jump);
        game.Seconds(1);
        Assert.True(pickup.IsTaken);
    }
}

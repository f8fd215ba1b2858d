/*
 * Checks which gates stand in a world, where they stand and whether they let the bike through.
 * Each test launches a WorldsGame, waits with Reaches until the world is open, and inspects its
 * gates. A gate is live when its trigger is active and barred when its bars are; UpdateStatuses
 * brings both in line with the stored best times.
 */
using CodeBase.Content;
using CodeBase.Persistence;
using CodeBase.Timing;
using Freewheel.Engine.Core;

namespace Freewheel.Game.Tests.Worlds;

/// <summary>The row of gates beside the start pad: one per other world, in order, and live only for open worlds.</summary>
public sealed class GateRowTests
{
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(2, 1, 3)]
    [InlineData(3, 1, 2)]
    public void The_row_holds_a_gate_for_every_other_world_in_order_at_equal_spacing(int current, int first, int second)
    {
        var game = new WorldsGame(before: store => store.SetInt(Constants.CURRENT_WORLD, current));
        Assert.True(game.Reaches(current));

        var gates = game.Gates;
        Assert.Equal([first, second], gates.Select(g => g.World));
        // Spacing follows the place in the row, not the world number: the first gate is at 0, the
        // second at one X_OFFSET.
        for (int j = 0; j < gates.Length; j++)
            Assert.Equal(Axes.Right * (WorldGatesBuilder.X_OFFSET * j), gates[j].Transform.LocalPosition);
    }

    [Fact]
    public void On_a_fresh_store_both_gates_are_barred_until_the_statuses_open_one()
    {
        var game = new WorldsGame();
        Assert.True(game.Reaches(1));
        var gates = game.Gates;
        Assert.All(gates, g => Assert.False(g.Trigger.SceneObject.ActiveInHierarchy));
        Assert.All(gates, g => Assert.True(g._bars.ActiveInHierarchy));

        // A best time in world 1 opens world 2, which is gates[0]; world 3 still waits for one in
        // world 2.
        game.Game.Service<SaveLoadService>().Set(BestTime.KeyOf(1), 61000);
        game.Selector.UpdateStatuses();

        Assert.True(gates[0].Trigger.SceneObject.ActiveInHierarchy);
        Assert.False(gates[0]._bars.ActiveInHierarchy);
        Assert.False(gates[1].Trigger.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void With_no_world_current_the_row_makes_a_gate_for_every_world_and_holds_them_all()
    {
        var game = new WorldsGame();
        Assert.True(game.Reaches(1));

        // Written behind the start-up's back, which would have put it right at launch.
        game.Game.Service<SaveLoadService>().Set(Constants.CURRENT_WORLD, 7);
        game.Runtime.Scenes.LoadAsync(1);
        // The launch activated world 1 once, so the second activation marks the reload that sees
        // the stored 7.
        Assert.True(game.Game.FramesUntil(() => game.Game.SceneActivations.Count(i => i == 1) == 2));
        game.Frames(2);

        var gates = game.Gates;
        Assert.Equal([1, 2, 3], gates.Select(g => g.World));
        Assert.Equal(Axes.Right * (2 * WorldGatesBuilder.X_OFFSET), gates[2].Transform.LocalPosition);
        // World 1 is open without any best time, so only its gate is live.
        Assert.Equal([true, false, false], gates.Select(g => g.Trigger.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void Riding_into_a_barred_gate_stops_the_bike_and_goes_nowhere()
    {
        var game = new WorldsGame();
        Assert.True(game.Reaches(1));
        var gate = game.Gates[0];

        game.RideInto(gate);

        Assert.Equal(1, game.ActiveWorld);
        Assert.Null(game.Selector.PendingLoad);
        // The bike must have come within three units of the gate on Z without passing it.
        Assert.InRange(game.Bike.Rigidbody.Position.Z, gate.Transform.Position.Z - 3f, gate.Transform.Position.Z);
    }
}

/*
 * Checks the status each world gets from two stored facts: which world is current, and which
 * worlds have a best time. Every test starts a real game through WorldsGame, waits for a world
 * with Reaches and then reads the statuses from the selector in the loaded scene. Stored values go
 * in before launch when the launch itself must read them, or during play when only the
 * recalculation is tested.
 */
using CodeBase.Persistence;
using CodeBase.Timing;
using CodeBase.Worlds;
using static CodeBase.Worlds.WorldButtonStatus;

namespace Freewheel.Game.Tests.Worlds;

/// <summary>Which worlds are current, open and locked, worked out from the stored current world and best times.</summary>
public sealed class WorldStatusTests
{
    /// <summary>
    /// Stands for an absent key, so that 0, -5 and NINE_NINES can still be passed as real stored
    /// values.
    /// </summary>
    private const int NONE = int.MinValue;

    [Theory]
    // stored current world (NONE: no key), best times of worlds 1 and 2 (NONE: no key), statuses of worlds 1 to 3
    [InlineData(NONE, NONE, NONE, Current, Locked, Locked)]
    [InlineData(2, NONE, NONE, Teleport, Current, Locked)]
    [InlineData(1, 61000, NONE, Current, Teleport, Locked)]
    [InlineData(NONE, 0, NONE, Current, Teleport, Locked)] // a stored 0 still counts as a time
    [InlineData(NONE, -5, NONE, Current, Teleport, Locked)]
    [InlineData(NONE, Constants.NINE_NINES, NONE, Current, Locked, Locked)] // only the exact "no time" value is none
    [InlineData(NONE, NONE, 70000, Current, Locked, Teleport)] // each world by itself: a locked world 2 does not lock world 3
    [InlineData(3, 61000, NONE, Teleport, Teleport, Current)]
    [InlineData(2, 61000, 70000, Teleport, Current, Teleport)]
    public void Each_world_is_current_open_or_locked_by_itself(int current, int bestOfWorld1, int bestOfWorld2,
        WorldButtonStatus world1, WorldButtonStatus world2, WorldButtonStatus world3)
    {
        // The callback fills the store before the game starts; a key left at NONE is not written
        // at all.
        var game = new WorldsGame(before: store =>
        {
            if (current != NONE) store.SetInt(Constants.CURRENT_WORLD, current);
            if (bestOfWorld1 != NONE) store.SetInt(BestTime.KeyOf(1), bestOfWorld1);
            if (bestOfWorld2 != NONE) store.SetInt(BestTime.KeyOf(2), bestOfWorld2);
        });

        Assert.True(game.Reaches(current == NONE ? 1 : current));
        Assert.Equal([world1, world2, world3], game.Statuses);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_stored_current_world_that_is_none_of_the_worlds_leaves_none_current(int stored)
    {
        // World 1 is up before the bad value is stored, because a launch on such a value would
        // replace it with world 1.
        var game = new WorldsGame();
        Assert.True(game.Reaches(1));
        var updates = 0;
        // Subscribed after the launch, so only the explicit update below is counted.
        game.Selector.onStatusesUpdated += () => updates++;

        game.Game.Service<SaveLoadService>().Set(Constants.CURRENT_WORLD, stored);
        game.Selector.UpdateStatuses();

        // World 1 needs no best time: once it is not current, it is open.
        Assert.Equal([Teleport, Locked, Locked], game.Statuses);
        Assert.Equal(1, updates);
    }

    [Fact]
    public void A_launch_on_a_current_world_that_is_none_of_the_worlds_opens_world_1_and_keeps_the_run_stored()
    {
        const string run = "{\"currentCheckpoint\":2,\"seed\":77,\"timeInMilliseconds\":9000,\"skipIsUsed\":false}";
        using var log = new LogCapture();
        var game = new WorldsGame(before: store =>
        {
            store.SetInt(Constants.CURRENT_WORLD, 7);
            store.SetString(WorldsDataService.SAVE_KEY, run);
        });

        Assert.True(game.Reaches(1));
        Assert.Equal([Current, Locked, Locked], game.Statuses);
        // The run moves to a key of world 7, and the shared save key then holds an empty run, so
        // world 1 starts without a checkpoint.
        Assert.Equal(run, game.Store.GetString(WorldsDataService.KeptRunKeyOf(7)));
        Assert.Equal(WorldsGame.EMPTY_RUN, game.Store.GetString(WorldsDataService.SAVE_KEY));
        Assert.Null(game.Interactor.CurrentCheckpoint);
        Assert.Single(log.Sink.Lines, l => l.Message.Contains("World 7, stored as current, is not one of the 3 worlds", StringComparison.Ordinal));
    }
}

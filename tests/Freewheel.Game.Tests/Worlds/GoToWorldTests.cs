using CodeBase.Persistence;
using CodeBase.Timing;
using Freewheel.Engine.Storage;

namespace Freewheel.Game.Tests.Worlds;

/// <summary>Travel on request: only to an open world of the game's, once per scene, behind the loading screen.</summary>
public sealed class GoToWorldTests
{
    // Worlds 2 and 3 open, world 1 current.
    private static void BothOpen(IPreferencesStore store)
    {
        store.SetInt(BestTime.KeyOf(1), 61000);
        store.SetInt(BestTime.KeyOf(2), 72000);
    }

    [Theory]
    [InlineData(0)] // no such world
    [InlineData(4)] // one past the last
    [InlineData(1)] // the current world
    [InlineData(3)] // locked: world 2 has no best time
    public void A_world_that_is_not_open_is_refused_without_storing_or_loading_anything(int world)
    {
        var game = new WorldsGame(before: store => store.SetInt(BestTime.KeyOf(1), 61000));
        Assert.True(game.Reaches(1));
        int saveId = game.SaveId;
        int changes = game.Game.SceneActivations.Count;

        game.Selector.GoToWorld(world);
        game.Frames(60);

        Assert.False(game.Store.HasKey(Constants.CURRENT_WORLD));
        Assert.Equal(saveId, game.SaveId);
        Assert.Null(game.Selector.PendingLoad);
        Assert.Equal(changes, game.Game.SceneActivations.Count);
    }

    [Fact]
    public void Only_the_first_of_calls_in_a_row_stores_the_world_and_loads_it_behind_the_loading_screen()
    {
        var game = new WorldsGame(before: BothOpen);
        Assert.True(game.Reaches(1));
        int saveId = game.SaveId;

        game.Selector.GoToWorld(2);
        game.Selector.GoToWorld(3);
        game.Selector.GoToWorld(2);

        Assert.Equal(2, game.Store.GetInt(Constants.CURRENT_WORLD));
        Assert.Equal(saveId + 1, game.SaveId); // the world and the runs it decides about in one commit
        Assert.Equal(2, game.Selector.PendingLoad!.BuildIndex);
        Assert.Equal(1, game.ActiveWorld);
        Assert.True(game.Reaches(2));
        Assert.True(game.CoveredAtChanges[^1]);
        Assert.Equal(1, game.Game.SceneActivations.Count(i => i == 2));
    }
}

/*
 * Checks that each world's run survives travel between worlds and a relaunch. The run in play sits
 * under SAVE_KEY; GoToWorld moves it to the kept key of the world being left and brings in the
 * entered world's run, or an empty one. This happens during the call, while the scene changes only
 * later, so the tests can act in the old world in between.
 */
using CodeBase.Course;
using CodeBase.Persistence;
using CodeBase.Timing;
using Freewheel.Engine.Storage;

namespace Freewheel.Game.Tests.Worlds;

/// <summary>Each world's own run: kept aside while another world is played, brought back when it is entered again.</summary>
public sealed class WorldRunsTests
{
    [Fact]
    public void A_run_left_in_world_2_resumes_in_world_2_after_a_relaunch_and_world_1_keeps_its_own_run()
    {
        // Both games share this store, which is what makes the second one a relaunch of the first.
        var store = new MemoryPreferencesStore();
        store.SetInt(BestTime.KeyOf(1), 61000);
        var first = new WorldsGame(store);
        Assert.True(first.Reaches(1));
        first.Reach(2);
        // Kept as raw text, so the later comparisons show that the run was moved without any
        // change.
        string worldOneRun = store.GetString(WorldsDataService.SAVE_KEY);
        int worldOneSeed = first.Course.Seed;

        first.Selector.GoToWorld(2);
        Assert.True(first.Reaches(2));
        Assert.Equal(worldOneRun, store.GetString(WorldsDataService.KeptRunKeyOf(1)));
        Assert.Null(first.Interactor.CurrentCheckpoint); // world 2 had no run of its own
        Assert.NotEqual(worldOneSeed, first.Course.Seed);
        first.Reach(3);
        string worldTwoRun = store.GetString(WorldsDataService.SAVE_KEY);
        int worldTwoSeed = first.Course.Seed;

        var second = new WorldsGame(store);
        Assert.True(second.Reaches(2));
        Assert.Equal(worldTwoSeed, second.Course.Seed);
        Assert.Equal(3, second.Interactor.CurrentCheckpoint!.Number);
        Assert.Equal(worldTwoRun, store.GetString(WorldsDataService.SAVE_KEY));
        Assert.Equal(worldOneRun, store.GetString(WorldsDataService.KeptRunKeyOf(1)));

        // Going back swaps the runs the other way: world 1 resumes at checkpoint 2 and world 2's
        // run moves to its kept key.
        second.Selector.GoToWorld(1);
        Assert.True(second.Reaches(1));
        Assert.Equal(worldOneSeed, second.Course.Seed);
        Assert.Equal(2, second.Interactor.CurrentCheckpoint!.Number);
        Assert.Equal(worldTwoRun, store.GetString(WorldsDataService.KeptRunKeyOf(2)));
    }

    [Fact]
    public void A_restart_or_a_checkpoint_in_the_world_being_left_touches_nothing_of_the_world_entered()
    {
        const string worldTwoRun = "{\"currentCheckpoint\":2,\"seed\":4321,\"timeInMilliseconds\":15000,\"skipIsUsed\":true}";
        var game = new WorldsGame(before: store =>
        {
            store.SetInt(BestTime.KeyOf(1), 61000);
            store.SetString(WorldsDataService.KeptRunKeyOf(2), worldTwoRun);
        });
        Assert.True(game.Reaches(1));
        var restarter = game.Runtime.Scenes.FindFirst<Restarter>()!;

        game.Selector.GoToWorld(2);
        // World 1 is still the active scene, but SAVE_KEY already holds world 2's run, which a
        // checkpoint stored here would overwrite.
        game.Reach(1);
        restarter.StartOver();

        Assert.False(restarter.IsStartingOver);
        Assert.Equal(worldTwoRun, game.Store.GetString(WorldsDataService.SAVE_KEY));
        Assert.True(game.Reaches(2));
        Assert.Equal(4321, game.Course.Seed);
        Assert.Equal(2, game.Interactor.CurrentCheckpoint!.Number);
        // Still one activation of world 1, so the restart did not reload it.
        Assert.Equal(1, game.Game.SceneActivations.Count(i => i == 1));
    }

    [Fact]
    public void A_kept_run_that_cannot_be_read_is_kept_aside_and_its_world_starts_afresh()
    {
        var game = new WorldsGame(before: store =>
        {
            store.SetInt(BestTime.KeyOf(1), 61000);
            // The JSON breaks off after the seed's name and cannot be parsed.
            store.SetString(WorldsDataService.KeptRunKeyOf(2), "{\"seed\":");
        });
        Assert.True(game.Reaches(1));
        // Capture begins once world 1 is open, so the error found below comes from the travel.
        using var log = new LogCapture();

        game.Selector.GoToWorld(2);

        // No frame has run since GoToWorld, so the unreadable text is set aside and replaced by an
        // empty run within the call.
        Assert.Equal("{\"seed\":", game.Store.GetString(WorldsDataService.UNREADABLE_KEY));
        Assert.Equal(WorldsGame.EMPTY_RUN, game.Store.GetString(WorldsDataService.SAVE_KEY));
        Assert.Contains(log.Errors, e => e.Contains("\"world-data-2\"", StringComparison.Ordinal));
        Assert.True(game.Reaches(2));
        Assert.Null(game.Interactor.CurrentCheckpoint);
    }
}

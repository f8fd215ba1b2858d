/*
 * Checks which scenes a launch opens and which run ends up in play. The store is filled before the
 * game starts, with the current world's run under SAVE_KEY and another world's under its
 * KeptRunKeyOf key. The launch goes through scenes 0 and 1 before any other world, and opening a
 * world other than the stored one swaps the runs between those keys.
 */
using CodeBase.Course;
using CodeBase.Persistence;

namespace Freewheel.Game.Tests.Worlds;

/// <summary>The world a launch opens: the start-up's world 1 first, then the current one, or the one asked for.</summary>
public sealed class LaunchTests
{
    /// <summary>
    /// The two runs differ in checkpoint, seed and time, so a mix-up between worlds shows at once.
    /// </summary>
    private const string WORLD_ONE_RUN = "{\"currentCheckpoint\":2,\"seed\":111,\"timeInMilliseconds\":8000,\"skipIsUsed\":false}";
    private const string WORLD_TWO_RUN = "{\"currentCheckpoint\":3,\"seed\":222,\"timeInMilliseconds\":9000,\"skipIsUsed\":false}";

    [Fact]
    public void A_launch_passes_through_world_1_untouched_and_opens_the_stored_world_with_its_run_behind_the_loading_screen()
    {
        var game = new WorldsGame(before: store =>
        {
            store.SetInt(Constants.CURRENT_WORLD, 2);
            store.SetString(WorldsDataService.SAVE_KEY, WORLD_TWO_RUN);
            store.SetString(WorldsDataService.KeptRunKeyOf(1), WORLD_ONE_RUN);
        });

        Assert.True(game.Reaches(2));
        Assert.Equal([0, 1, 2], game.Game.SceneActivations);
        Assert.True(game.CoveredAtChanges[^1]);
        Assert.Equal(222, game.Course.Seed);
        Assert.Equal(3, game.Interactor.CurrentCheckpoint!.Number);
        Assert.Equal(WORLD_TWO_RUN, game.Store.GetString(WorldsDataService.SAVE_KEY));
        Assert.Equal(WORLD_ONE_RUN, game.Store.GetString(WorldsDataService.KeptRunKeyOf(1)));
        // No save id means nothing was committed, so passing through world 1 did not write over
        // either run.
        Assert.False(game.Store.HasKey(SaveLoadService.SAVE_ID));
    }

    /// <summary>
    /// With world 1 asked for, the list ends at 1, since the launch is already there and needs no
    /// further load.
    /// </summary>
    [Theory]
    // stored current world, the world asked for, the worlds opened
    [InlineData(1, 3, new[] { 0, 1, 3 })] // locked, but asked for
    [InlineData(2, 1, new[] { 0, 1 })]
    [InlineData(2, 2, new[] { 0, 1, 2 })]
    public void A_world_asked_for_is_opened_and_made_current_with_its_own_run(int stored, int asked, int[] opened)
    {
        var game = new WorldsGame(before: store =>
        {
            store.SetInt(Constants.CURRENT_WORLD, stored);
            store.SetString(WorldsDataService.SAVE_KEY, stored == 1 ? WORLD_ONE_RUN : WORLD_TWO_RUN);
            store.SetString(WorldsDataService.KeptRunKeyOf(stored == 1 ? 2 : 1), stored == 1 ? WORLD_TWO_RUN : WORLD_ONE_RUN);
        }, launch: new CourseLaunch { World = asked });

        Assert.True(game.Reaches(asked));
        Assert.Equal(opened, game.Game.SceneActivations);
        Assert.Equal(asked, game.Store.GetInt(Constants.CURRENT_WORLD));
        // World 1's run stands at checkpoint 2 and world 2's at 3; world 3 has no stored run and
        // starts without a checkpoint.
        int? resumed = asked switch { 1 => 2, 2 => 3, _ => null };
        Assert.Equal(resumed, game.Interactor.CurrentCheckpoint?.Number);
        if (asked != stored) Assert.Equal(stored == 1 ? WORLD_ONE_RUN : WORLD_TWO_RUN, game.Store.GetString(WorldsDataService.KeptRunKeyOf(stored)));
    }

    [Fact]
    public void The_seed_asked_for_builds_the_first_course_of_the_world_the_launch_opens()
    {
        // World 3 has no run of its own, so the seed must survive the pass through world 1 to
        // reach it.
        var game = new WorldsGame(before: store => store.SetInt(Constants.CURRENT_WORLD, 3), launch: new CourseLaunch { Seed = 5 });

        Assert.True(game.Reaches(3));
        Assert.Equal(5, game.Course.Seed);
    }
}

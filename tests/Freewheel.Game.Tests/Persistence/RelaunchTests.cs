/*
 * Runs the game over a SQLite store in a temporary folder to check what outlives a launch and who
 * may hold the folder. Each test opens the store itself and passes it to Launch, so the test
 * decides when the file is closed. xUnit builds a new instance per test, so the two tests do not
 * share a TempDataFolder object.
 */
using CodeBase.Persistence;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Storage;

namespace Freewheel.Game.Tests.Persistence;

/// <summary>The game launched again on the same data folder, with the real store file.</summary>
public sealed class RelaunchTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Returns once the scene with build index 1 is active; the caller keeps ownership of the
    /// store.
    /// </summary>
    private GameHarness Launch(SqlitePreferencesStore store)
    {
        var game = new GameHarness(StorePlatform.With(store, _folder.Path)).Start();
        Assert.True(game.FramesUntilAsyncWork(() => game.Runtime.Scenes.Active.BuildIndex == 1));
        return game;
    }

    [Fact]
    public void A_second_launch_finds_the_save_id_and_the_run_of_the_first()
    {
        // The block closes the store before the second launch, since a folder still in use refuses
        // another open.
        using (var store = _folder.Open())
        {
            var game = Launch(store);
            game.Service<WorldsDataService>().SetCurrentCheckpoint(3, -815, 73450, false);
            game.Service<SaveLoadService>().Set(Constants.CURRENT_WORLD, 2);
            // Written straight to the store, so it does not count: the checkpoint and the world
            // number make the save ID 2.
            store.SetFloat("SM_MusicVolume", 0.3f);
        }

        using var log = new LogCapture();
        using var again = _folder.Open();
        var second = Launch(again);

        Assert.True(log.Sink.Contains(LogLevel.Information, "Save data loaded: loadFromPortal=False, saveId=2"));
        var worlds = second.Service<WorldsDataService>();
        Assert.Equal((3, -815, 73450, false), (worlds.GetCurrentCheckpoint(), worlds.GetSeed(), worlds.GetTime(), worlds.SkipIsUsed()));
        Assert.Equal(2, second.Service<SaveLoadService>().GetInt(Constants.CURRENT_WORLD, 1));
        Assert.Equal(0.3f, again.GetFloat("SM_MusicVolume"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_second_game_on_a_folder_in_use_is_refused_and_the_first_plays_on()
    {
        using var store = _folder.Open();
        var game = Launch(store);

        var refused = Assert.Throws<PreferencesStoreException>(() => _folder.Open());
        Assert.Contains("Another instance of the game", refused.Message);

        // The refused open must not disturb the first game, whose first save still brings the save
        // ID to 1.
        game.Service<WorldsDataService>().SetCurrentCheckpoint(1, 5, 100, true);
        Assert.Equal(1, store.GetInt("save-ID"));
    }
}

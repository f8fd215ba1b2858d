/*
 * Exercises SaveLoadService over an in-memory store, mainly the rule that its save ID counts calls
 * to Set. Each test starts a game through StorePlatform, takes the service from it and then looks
 * at the store directly, so the count is checked apart from the service. Anything a test needs
 * already stored has to be written before the game starts.
 */
using CodeBase.Persistence;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Storage;

namespace Freewheel.Game.Tests.Persistence;

public class SaveLoadServiceTests
{
    [Fact]
    public void On_a_first_launch_the_save_id_starts_at_zero_and_each_set_of_either_kind_advances_it_once()
    {
        var store = new MemoryPreferencesStore();
        var game = StorePlatform.Start(store);
        var saveLoad = game.Service<SaveLoadService>();
        // Starting up does not write a zero; the key is absent until the first Set.
        Assert.False(store.HasKey(SaveLoadService.SAVE_ID));

        saveLoad.Set("free-skips", 2);
        Assert.Equal(1, store.GetInt("save-ID"));
        saveLoad.Set("a", "same");
        // Storing an unchanged value still counts, so one integer save and two equal string saves
        // give 3.
        saveLoad.Set("a", "same");
        Assert.Equal(3, store.GetInt("save-ID"));
        Assert.Equal("same", saveLoad.GetString("a"));
        Assert.Equal(2, saveLoad.GetInt("free-skips", 0));
    }

    [Fact]
    public void The_save_id_carries_on_from_the_stored_count_and_is_logged_at_start_up()
    {
        using var log = new LogCapture();
        var store = new MemoryPreferencesStore();
        // Stored before the start so that start-up finds it: 41 is logged, and the one Set below
        // makes it 42.
        store.SetInt("save-ID", 41);

        var game = StorePlatform.Start(store);
        game.Service<SaveLoadService>().Set("current-world", 2);

        Assert.True(log.Sink.Contains(LogLevel.Information, "Save data loaded: loadFromPortal=False, saveId=41"));
        Assert.Equal(42, store.GetInt("save-ID"));
    }

    [Fact]
    public void Reads_and_direct_writes_of_settings_leave_the_save_id_alone()
    {
        var store = new MemoryPreferencesStore();
        var game = StorePlatform.Start(store);
        var saveLoad = game.Service<SaveLoadService>();

        store.SetFloat("SM_MusicVolume", 0.25f);
        store.SetInt("SM_SoundMute", 1);
        Assert.Equal(1, saveLoad.GetInt(Constants.CURRENT_WORLD, 1));
        // The key is the constant's text with 2 appended; nothing is stored there, so the given
        // fallback comes back.
        Assert.Equal(Constants.NINE_NINES, saveLoad.GetInt(Constants.BEST_TIME_WORLD + 2, Constants.NINE_NINES));
        Assert.Equal("", saveLoad.GetString("nothing here"));
        saveLoad.ForceSync();

        // Neither the two direct writes, the three reads nor the sync may create the counter.
        Assert.False(store.HasKey("save-ID"));
    }

    [Fact]
    public void A_key_holding_another_kind_reads_as_absent()
    {
        var store = new MemoryPreferencesStore();
        var game = StorePlatform.Start(store);
        var saveLoad = game.Service<SaveLoadService>();

        saveLoad.Set("k", 5);
        Assert.Equal("", saveLoad.GetString("k"));
        // A key holds one value of one kind: the string replaces the 5, so the integer read falls
        // back to -1.
        saveLoad.Set("k", "five");
        Assert.Equal(-1, saveLoad.GetInt("k", -1));
    }

    [Fact]
    public void The_routine_host_survives_scene_loads()
    {
        var game = StorePlatform.Start(new MemoryPreferencesStore());
        // Taken before the scene change, so the checks below follow this same object through the
        // load.
        var host = game.Service<SaveLoadService>().RoutineHost!;

        Assert.True(game.FramesUntilAsyncWork(() => game.Runtime.Scenes.Active.BuildIndex == 1));
        game.Frames(3);

        Assert.Equal("CoroutineContext", host.SceneObject.Name);
        Assert.Same(game.Runtime.Scenes.Persistent, host.SceneObject.Scene);
        Assert.False(host.IsDestroyed);
    }
}

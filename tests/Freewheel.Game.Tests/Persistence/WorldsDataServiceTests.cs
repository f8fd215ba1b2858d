/*
 * Checks how WorldsDataService keeps the current run as one JSON record under "world-data". Start
 * seeds an in-memory store and launches a game on it, and Record gathers the service's getters
 * into a WorldData so that whole records can be compared. The tests cover the exact stored text,
 * records with missing or extra members, and records that cannot be read.
 */
using CodeBase.Persistence;
using Freewheel.Engine.Storage;

namespace Freewheel.Game.Tests.Persistence;

public class WorldsDataServiceTests
{
    /// <summary>
    /// The text is stored before the game starts so that start-up finds it; null leaves the key
    /// absent, as on a first launch.
    /// </summary>
    private static (WorldsDataService Service, MemoryPreferencesStore Store, GameHarness Game) Start(string? storedWorldData = null)
    {
        var store = new MemoryPreferencesStore();
        if (storedWorldData != null) store.SetString("world-data", storedWorldData);
        var game = StorePlatform.Start(store);
        return (game.Service<WorldsDataService>(), store, game);
    }

    private static WorldData Record(WorldsDataService s) => new(s.GetCurrentCheckpoint(), s.GetSeed(), s.GetTime(), s.SkipIsUsed());

    [Fact]
    public void A_fresh_store_gives_the_empty_record()
    {
        var (service, _, _) = Start();
        Assert.Equivalent(new WorldData(0, 0, 0, false), Record(service), strict: true);
    }

    [Fact]
    public void A_checkpoint_is_stored_in_the_exact_text_form_and_advances_the_save_id_once()
    {
        var (service, store, _) = Start();

        service.SetCurrentCheckpoint(3, -815, 73450, false);
        Assert.Equal("""{"currentCheckpoint":3,"seed":-815,"timeInMilliseconds":73450,"skipIsUsed":false}""", store.GetString("world-data"));
        Assert.Equal(1, store.GetInt("save-ID"));

        // A record of zeros and false is still written out in full and counted, taking the save ID
        // to 2.
        service.SetCurrentCheckpoint(0, 0, 0, false);
        Assert.Equal("""{"currentCheckpoint":0,"seed":0,"timeInMilliseconds":0,"skipIsUsed":false}""", store.GetString("world-data"));
        Assert.Equal(2, store.GetInt("save-ID"));
        Assert.Equivalent(new WorldData(0, 0, 0, false), Record(service), strict: true);
    }

    /// <summary>
    /// The last two cases leave members out, and the third also changes the order and adds an
    /// unknown member; absent ones read as 0 or false.
    /// </summary>
    [Theory]
    [InlineData("""{"currentCheckpoint":4,"seed":-9,"timeInMilliseconds":1200,"skipIsUsed":true}""", 4, -9, 1200, true)]
    [InlineData("""{"currentCheckpoint":2,"seed":77,"timeInMilliseconds":500}""", 2, 77, 500, false)]
    [InlineData("""{"skipIsUsed":true,"seed":5,"extra":"ignored"}""", 0, 5, 0, true)]
    public void A_stored_record_is_read_by_member_name_and_missing_members_stay_empty(string json, int checkpoint, int seed, int time, bool skip)
    {
        var (service, _, _) = Start(json);
        Assert.Equivalent(new WorldData(checkpoint, seed, time, skip), Record(service), strict: true);
    }

    /// <summary>
    /// The cases fail in different ways: cut-off text, text that is not JSON, a valid JSON null
    /// that holds no record, and a string where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"currentCheckpoint\":3,")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("{\"seed\":\"-815\"}")]
    public void An_unreadable_record_is_kept_aside_logged_and_the_game_starts_with_the_empty_record(string json)
    {
        // Capture begins before the start because the log line about the bad record is expected
        // from start-up.
        using var log = new LogCapture();
        var (service, store, game) = Start(json);

        Assert.Equivalent(new WorldData(), Record(service), strict: true);
        Assert.Equal(json, store.GetString(WorldsDataService.UNREADABLE_KEY));
        Assert.Contains(log.Sink.Lines, l => l.Message.Contains("\"world-data\"") && l.Message.Contains("\"world-data-unreadable\""));
        Assert.True(game.FramesUntilAsyncWork(() => game.Runtime.Scenes.Active.BuildIndex == 1));
        // Setting the text aside is not a save of progress, so the counter does not appear.
        Assert.False(store.HasKey("save-ID"));

        service.SetCurrentCheckpoint(1, 2, 3, false);
        // A later good save replaces "world-data" but leaves the kept text as it was.
        Assert.Equal(json, store.GetString(WorldsDataService.UNREADABLE_KEY));
    }
}

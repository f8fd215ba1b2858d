/*
 * Checks how bonus time is written to the preferences and restored at the next start. A launch is
 * simulated by building a BonusGame on a store that already holds text, with the clock set to the
 * moment of return; the store must be filled first because the bonuses are read during start-up.
 * What is left follows from the clock and not from frames played. Text that cannot be read must
 * leave its bonuses idle, be copied to a second key and give one error line, without stopping the
 * game.
 */
using CodeBase.Bonuses;
using Freewheel.Engine.Storage;

namespace Freewheel.Game.Tests.Bonuses;

/// <summary>Bonus time kept by the server clock across launches under "bonuses-data", and stored text that cannot be read.</summary>
public sealed class BonusStorageTests
{
    /// <summary>
    /// The form of a bonus with no time: DateTime.MinValue and zero seconds. A finished run is
    /// stored this way too.
    /// </summary>
    private const string Idle = """{"reciveTime":"01/01/0001 00:00:00","activeTimeInSeconds":0}""";

    /// <summary>The stored form with the spring's run and the ghost and rocket idle.</summary>
    private static string SpringRun(string received, int seconds) =>
        "{\"tokens\":[{\"Key\":0,\"Value\":{\"reciveTime\":\"" + received + "\",\"activeTimeInSeconds\":" + seconds
        + "}},{\"Key\":1,\"Value\":" + Idle + "},{\"Key\":2,\"Value\":" + Idle + "}]}";

    private static MemoryPreferencesStore Stored(string json)
    {
        var store = new MemoryPreferencesStore();
        store.SetString(BonusesInteractor.BONUS_SAVE_KEY, json);
        return store;
    }

    [Fact]
    public void A_grant_stores_all_three_bonuses_by_tag_with_the_run_start_to_the_second()
    {
        var game = new BonusGame();

        game.Bonuses.AddBonus(BonusTag.Spring, 120);

        // The clock starts at 18:05:09.250 and the text holds 18:05:09, so the fraction is
        // dropped.
        Assert.Equal(SpringRun("03/14/2025 18:05:09", 120), game.Store.GetString(BonusesInteractor.BONUS_SAVE_KEY));
    }

    [Fact]
    public void Nothing_is_stored_by_a_tick_or_a_switch_and_the_end_of_a_run_stores_it_idle()
    {
        var game = new BonusGame();
        game.Bonuses.AddBonus(BonusTag.Spring, 2);
        string stored = game.Store.GetString(BonusesInteractor.BONUS_SAVE_KEY);
        // The number under SAVE_ID is compared as well, since the text alone could not reveal a
        // save that wrote the same content again.
        int saves = game.Store.GetInt(CodeBase.Persistence.SaveLoadService.SAVE_ID, 0);

        game.Bonuses.SetActiveBonus(BonusTag.Spring, true);
        game.Seconds(1);
        Assert.Equal(stored, game.Store.GetString(BonusesInteractor.BONUS_SAVE_KEY));
        Assert.Equal(saves, game.Store.GetInt(CodeBase.Persistence.SaveLoadService.SAVE_ID, 0));

        // Together with the second before, 2.1 seconds are counted, just past the granted two.
        game.Seconds(1.1f);
        Assert.Equal(SpringRun("01/01/0001 00:00:00", 0), game.Store.GetString(BonusesInteractor.BONUS_SAVE_KEY));
    }

    [Theory]
    // Read back 70.4 s after the run began: 70 whole seconds are taken off.
    [InlineData("03/14/2025 18:05:09", 120, 70.4, 50)]
    [InlineData("03/14/2025 18:05:09", 120, 119.9, 1)]
    // A clock set back: the receive time lies ahead, and its whole seconds are added, up to the largest time there is.
    [InlineData("03/14/2025 18:05:09", 120, -10.6, 130)]
    [InlineData("03/14/2025 18:05:09", int.MaxValue - 10, -100.0, int.MaxValue)]
    public void A_run_that_has_not_ended_by_the_server_clock_comes_back_with_what_is_left_switched_off(string received, int stored, double elapsed, int left)
    {
        // Counted from the whole second that is stored, so elapsed is the exact distance. 119.9
        // loses 119 and leaves 1; -10.6 becomes -10 and gives 130; adding 100 to int.MaxValue - 10
        // stops at int.MaxValue.
        var now = new DateTime(2025, 3, 14, 18, 5, 9, DateTimeKind.Utc).AddSeconds(elapsed);

        var game = new BonusGame(Stored(SpringRun(received, stored)), now);

        Assert.Equal(left, game.Spring.ActiveTimeInSeconds);
        // In memory the run begins anew at the moment of reading, with only the remainder as its
        // duration.
        Assert.Equal(now, game.Spring.ReciveTime);
        Assert.False(game.Spring.Active);
        Assert.False(game.Ghost.HasBonus);
        Assert.False(game.Rocket.HasBonus);
        // The stored run stays as it was written: the next read subtracts from its first receive time.
        Assert.Equal(SpringRun(received, stored), game.Store.GetString(BonusesInteractor.BONUS_SAVE_KEY));
    }

    [Theory]
    [InlineData(120)]
    [InlineData(100000)]
    public void A_run_that_ended_while_the_game_was_closed_is_not_restored(double elapsed)
    {
        var now = new DateTime(2025, 3, 14, 18, 5, 9, DateTimeKind.Utc).AddSeconds(elapsed);

        // At 120 elapsed seconds nothing of the 120 is left, so the exact end already counts as
        // over.
        var game = new BonusGame(Stored(SpringRun("03/14/2025 18:05:09", 120)), now);

        Assert.False(game.Spring.HasBonus);
        Assert.Equal(DateTime.MinValue, game.Spring.ReciveTime);
    }

    [Fact]
    public void Quitting_and_coming_back_a_minute_later_shows_the_bonus_a_minute_shorter()
    {
        var first = new BonusGame();
        first.Bonuses.AddBonus(BonusTag.Ghost, 300);
        first.Seconds(5);
        first.Runtime.Quit();

        // The same store with a clock one minute later stands for the new launch. The result is
        // 300 - 60 = 240; the five seconds played before quitting are not taken off a second time.
        var second = new BonusGame(first.Store, BonusGame.Start.AddMinutes(1));

        Assert.Equal(240, second.Ghost.ActiveTimeInSeconds);
        Assert.True(second.Runtime.Scenes.FindFirst<BonusCellView>()!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_first_launch_restores_nothing_and_stores_nothing()
    {
        // Opened before the game is built, so that errors logged during start-up are caught.
        using var log = new LogCapture();
        var game = new BonusGame();

        Assert.All(game.Bonuses.GetAllBonuses(), b => Assert.False(b.HasBonus));
        // Asks for the key itself, so even an empty entry would fail.
        Assert.False(game.Store.HasKey(BonusesInteractor.BONUS_SAVE_KEY));
        Assert.Equal(0, log.ErrorCount);
    }

    [Theory]
    [InlineData("{oops", "is not readable bonus time")]
    [InlineData("[1, 2]", "is not readable bonus time")]
    [InlineData("{}", "holds no \"tokens\"")]
    [InlineData("""{"tokens":[{"Key":"Spring","Value":{"reciveTime":"03/14/2025 18:05:09","activeTimeInSeconds":120}}]}""", "is not readable bonus time")]
    [InlineData("""{"tokens":[{"Key":0,"Value":{"reciveTime":"03/14/2025 18:05:09","activeTimeInSeconds":120}},{"Key":0,"Value":{"reciveTime":"03/14/2025 18:05:09","activeTimeInSeconds":9}}]}""", "is not readable bonus time")]
    [InlineData("""{"tokens":[{"Key":0,"Value":{"reciveTime":"14.03.2025 18:05","activeTimeInSeconds":120}}]}""", "has a receive time '14.03.2025 18:05' that is not a date")]
    [InlineData("""{"tokens":[{"Key":0,"Value":{"reciveTime":"03/14/2025 18:05:09","activeTimeInSeconds":-120}}]}""", "has a negative duration")]
    public void Stored_text_that_cannot_be_read_is_kept_aside_with_one_line_and_the_game_starts(string json, string problem)
    {
        using var log = new LogCapture();

        // Only ten seconds after the stored start, so 120 seconds would still have time left. An
        // idle spring therefore means that the entry was refused, not that it had expired.
        var game = new BonusGame(Stored(json), BonusGame.Start.AddSeconds(10));

        Assert.Equal(1, game.Runtime.Scenes.Active.BuildIndex);
        Assert.Equal(json, game.Store.GetString(BonusesInteractor.UNREADABLE_KEY));
        Assert.False(game.Spring.HasBonus);
        // Single also fails on a second error, so one bad text may not log twice.
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("The stored \"bonuses-data\" " + problem, line);
        Assert.EndsWith("it was kept under \"bonuses-data-unreadable\" and the bonuses it could not give stay idle.", line);
    }

    [Fact]
    public void A_stored_key_that_is_no_bonus_costs_only_its_own_entry()
    {
        using var log = new LogCapture();
        const string json = """{"tokens":[{"Key":7,"Value":{"reciveTime":"03/14/2025 18:05:09","activeTimeInSeconds":120}},{"Key":2,"Value":{"reciveTime":"03/14/2025 18:05:09","activeTimeInSeconds":120}}]}""";

        var game = new BonusGame(Stored(json), BonusGame.Start.AddSeconds(20));

        // The rocket's entry is sound and survives its neighbour: 120 - 20 = 100 seconds.
        Assert.Equal(100, game.Rocket.ActiveTimeInSeconds);
        // The whole text is kept aside, with the good entry included, not just the part that was
        // refused.
        Assert.Equal(json, game.Store.GetString(BonusesInteractor.UNREADABLE_KEY));
        Assert.Contains("names a bonus 7 that does not exist", Assert.Single(log.Errors));
    }
}

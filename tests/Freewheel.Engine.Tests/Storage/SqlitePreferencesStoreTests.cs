/*
 * Checks what the SQLite store adds to the common contract: values that outlive it, writes
 * committed before the call returns, reads served from memory, and clear refusals when the file
 * cannot be written. Many tests open a second plain connection to the same file, to look at it or
 * to disturb it independently of the store. Only one store may be open on a folder, so tests that
 * reopen must first close the one they have.
 */
using Freewheel.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Freewheel.Engine.Tests.Storage;

public sealed class SqlitePreferencesStoreTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_kind_survives_a_reopen_exactly()
    {
        string text = "quote \" backslash \\ newline \n é 雪 🚲 \u0001";
        // The block closes the store before the reopening below, which would otherwise be refused.
        using (var store = _folder.Open())
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("third", 1f / 3f);
            store.SetFloat("nan", float.NaN);
            store.SetFloat("inf", float.NegativeInfinity);
            store.SetString("text", text);
            store.SetInt("deleted", 1);
            store.DeleteKey("deleted");
            store.SetString("replaced", "first");
            store.SetInt("replaced", 2);
        }

        using var reopened = _folder.Open();
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(1f / 3f, reopened.GetFloat("third"));
        // The default passed is 0, so a NaN lost on the way to the file would show. SQLite itself
        // turns a NaN stored as a real number into NULL.
        Assert.True(float.IsNaN(reopened.GetFloat("nan", 0f)));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf"));
        Assert.Equal(text, reopened.GetString("text"));
        Assert.False(reopened.HasKey("deleted"));
        Assert.Equal(2, reopened.GetInt("replaced"));
        // The key now holds an int, so reading it as a string gives the default and not the
        // earlier "first".
        Assert.Equal("", reopened.GetString("replaced"));
    }

    [Fact]
    public void A_write_is_in_the_file_when_the_call_returns_and_the_file_is_write_ahead_logged()
    {
        using var store = _folder.Open();
        store.SetString("k", "v");

        // A second connection sees only what was committed.
        using var peek = new SqliteConnection($"Data Source={_folder.StoreFile};Mode=ReadOnly;Pooling=False");
        // Pooling is off so that disposing the connection really closes the file, instead of
        // keeping it open in a pool.
        peek.Open();
        using var command = peek.CreateCommand();
        command.CommandText = "SELECT value FROM preferences WHERE key = 'k'";
        Assert.Equal("v", command.ExecuteScalar());
        command.CommandText = "PRAGMA journal_mode";
        // SQLite records write-ahead logging in the file itself, which is why another connection
        // can see it.
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public void Reads_come_from_memory_once_the_store_is_open()
    {
        using var store = _folder.Open();
        store.SetInt("k", 9);
        // Behind the store's back: the file changes, the open store does not.
        using (var other = new SqliteConnection($"Data Source={_folder.StoreFile};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = "UPDATE preferences SET value = 1 WHERE key = 'k'";
            command.ExecuteNonQuery();
        }
        // The file now says 1. The store loaded its values at opening and does not look again, so
        // edits made outside it go unnoticed until it is reopened.
        Assert.Equal(9, store.GetInt("k"));
    }

    [Fact]
    public void A_write_the_file_refuses_changes_nothing_in_memory_or_on_disk_and_says_so()
    {
        using var store = _folder.Open();
        store.SetInt("a", 1);
        using (var other = new SqliteConnection($"Data Source={_folder.StoreFile};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            // The trigger makes SQLite refuse one key, which lets a batch fail halfway through.
            command.CommandText = "CREATE TRIGGER refuse BEFORE INSERT ON preferences WHEN NEW.key = 'boom' BEGIN SELECT RAISE(ABORT, 'refused'); END";
            command.ExecuteNonQuery();
        }

        // "a" comes first and is accepted by the file, so it must be rolled back when "boom"
        // fails. Memory may change only after the commit, or it would hold 2 while the file holds
        // 1.
        var error = Assert.Throws<PreferencesStoreException>(() => store.Write([PreferenceEntry.Int("a", 2), PreferenceEntry.String("boom", "x")]));

        Assert.Contains("'boom'", error.Message);
        Assert.Equal(1, store.GetInt("a"));
        Assert.False(store.HasKey("boom"));
        // Closed by hand so that the folder can be opened again; the using above disposes it a
        // second time at the end, which must do no harm.
        store.Dispose();
        using var reopened = _folder.Open();
        Assert.Equal(1, reopened.GetInt("a"));
    }

    [Fact]
    public void A_write_while_another_program_holds_the_write_lock_is_refused_and_a_later_one_is_stored()
    {
        using var store = _folder.Open();
        store.SetInt("a", 1);
        using (_folder.HoldWriteLock())
        {
            // Tried twice to show that the first refusal leaves the store able to try again and to
            // report the same cause.
            for (int attempt = 0; attempt < 2; attempt++)
            {
                var error = Assert.Throws<PreferencesStoreException>(() => store.Write([PreferenceEntry.Int("a", 2), PreferenceEntry.Int("b", 2)]));
                Assert.Contains("another program holds a lock on the file", error.Message);
            }
            Assert.Equal(1, store.GetInt("a"));
            Assert.False(store.HasKey("b"));
        }

        // With the lock gone the same store writes again, without being reopened. The refused
        // batch is not retried, so "b" stays absent.
        store.SetInt("a", 3);
        store.Dispose();
        using var reopened = _folder.Open();
        Assert.Equal(3, reopened.GetInt("a"));
        Assert.False(reopened.HasKey("b"));
    }

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_until_the_first_closes()
    {
        var first = _folder.Open();
        first.SetInt("k", 1);

        var refused = Assert.Throws<PreferencesStoreException>(() => _folder.Open());
        Assert.Contains("Another instance of the game is already using the data folder", refused.Message);
        // The refused opening must not disturb the store that holds the folder.
        first.SetInt("k", 2);
        Assert.Equal(2, first.GetInt("k"));

        // Closing gives the folder free for the next store, which then reads the last value, 2.
        first.Dispose();
        using var second = _folder.Open();
        Assert.Equal(2, second.GetInt("k"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_store_removed_while_the_game_runs_is_made_again_at_the_next_save_with_every_value(bool wholeFolder)
    {
        using var log = new LogCapture();
        var store = _folder.Open();
        store.SetInt("before", 1);
        store.SetString("text", "kept");
        // The two cases differ in what has to be made again: the folder and the file, or the file
        // alone.
        if (wholeFolder) Directory.Delete(_folder.Path, recursive: true);
        else File.Delete(_folder.StoreFile);

        // This save finds the file gone and makes it again from the values in memory, which is how
        // "before" and "text" come back although they are not written again.
        store.SetInt("after", 2);
        store.SetInt("after", 3);
        store.Dispose();

        // Assert.Single also proves that the second save, to the file made again, logged nothing
        // more.
        Assert.Contains("was removed while the game ran; it was made again", Assert.Single(log.Errors));
        using var reopened = _folder.Open();
        Assert.Equal((1, "kept", 3), (reopened.GetInt("before"), reopened.GetString("text"), reopened.GetInt("after")));
    }

    [Fact]
    public void A_store_removed_for_good_makes_every_later_save_fail_loudly()
    {
        using var store = _folder.Open();
        store.SetInt("before", 1);
        Directory.Delete(_folder.Path, recursive: true);
        // A file at the folder's path keeps the folder from being created again, so the repair of
        // the previous test cannot work here.
        File.WriteAllText(_folder.Path, "a file where the folder was");

        // The second attempt must fail like the first: a store that cannot be repaired may not
        // fall silent after one report.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var error = Assert.Throws<PreferencesStoreException>(() => store.SetInt("after", 2));
            Assert.Contains("was removed while the game ran and cannot be made again, so saves are being lost", error.Message);
        }
        // Earlier values stay readable from memory, and the refused one is not added to them.
        Assert.Equal(1, store.GetInt("before"));
        Assert.False(store.HasKey("after"));
        File.Delete(_folder.Path);
    }

    [Fact]
    public void A_closed_store_refuses_writes()
    {
        var store = _folder.Open();
        store.Dispose();
        // Use after closing is a caller's mistake, so it has a different exception from a failed
        // save.
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("k", 1));
    }

    [Fact]
    public void A_missing_data_folder_is_created()
    {
        // Two levels are missing, "a" and "b" inside it, so the whole path has to be created.
        string nested = Path.Combine(_folder.Path, "a", "b");
        using var store = SqlitePreferencesStore.Open(nested, TempDataFolder.Clock);
        store.SetInt("k", 1);
        Assert.True(File.Exists(Path.Combine(nested, SqlitePreferencesStore.FILE_NAME)));
    }
}

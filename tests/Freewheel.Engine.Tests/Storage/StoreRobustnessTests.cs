/*
 * Puts files, folders, links and access modes the store cannot use where it expects its own, then
 * opens it and checks the outcome. Unusable content is moved aside under a time-stamped name and a
 * fresh store starts, while a place that cannot be used at all makes the open throw one
 * PreferencesStoreException. In both cases the tests compare what was there before with what is
 * there afterwards. Many tests close the store and open it again, since only a second open proves
 * that values reached the disk. The temporary folder and the log capture are created anew for each
 * test and released in Dispose.
 */
using Freewheel.Engine.Storage;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;

namespace Freewheel.Engine.Tests.Storage;

/// <summary>Bad files where the store should be: each is kept intact, and the game gets a store or one clear error.</summary>
public sealed class StoreRobustnessTests : IDisposable
{
    /// <summary>
    /// Fixed because the folder's clock does not move; a second file moved aside in the same test
    /// therefore competes for this same name.
    /// </summary>
    private const string DAMAGED = SqlitePreferencesStore.FILE_NAME + ".damaged-20260314T150926Z";

    private readonly TempDataFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Each content fails at a different depth: plain text, a whole page of zeros, fewer bytes than
    /// a database header, and a correct 16-byte signature followed by 200 bytes of nonsense. The
    /// last one gets past a check of the signature alone.
    /// </summary>
    public static TheoryData<string, byte[]> NotADatabase => new()
    {
        { "text", "this is not a database, just some words that a player's editor left behind\n"u8.ToArray() },
        { "zeros", new byte[4096] },
        { "short", [0x53, 0x51, 0x4c] },
        { "bad header", [.. "SQLite format 3\0"u8.ToArray(), .. Enumerable.Repeat((byte)0xFF, 200)] },
    };

    [Theory, MemberData(nameof(NotADatabase))]
    public void A_file_that_is_not_a_database_is_moved_aside_and_a_fresh_store_starts(string name, byte[] content)
    {
        _ = name;
        File.WriteAllBytes(_folder.StoreFile, content);

        using (var store = _folder.Open())
        {
            Assert.False(store.HasKey("anything"));
            // Writing shows that the replacement store is usable and not just empty; the value is
            // read back after a reopen below.
            store.SetInt("fresh", 1);
        }

        Assert.Equal(content, File.ReadAllBytes(Path.Combine(_folder.Path, DAMAGED)));
        Assert.Contains(_log.Errors, m => m.Contains(DAMAGED) && m.Contains("fresh store"));
        using var reopened = _folder.Open();
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    /// <summary>
    /// Opening a database together with its log can merge the two or drop the log. Both files must
    /// therefore be moved before SQLite touches them, and this test compares each with its bytes
    /// from before the open.
    /// </summary>
    [Fact]
    public void A_damaged_file_and_its_journal_are_kept_exactly_as_found_not_folded_together()
    {
        using (var writer = new SqliteConnection($"Data Source={_folder.StoreFile};Pooling=False"))
        {
            writer.Open();
            // Leave the rows in the journal, as a crash would.
            SQLitePCL.raw.sqlite3_db_config(writer.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            using var command = writer.CreateCommand();
            // The first page goes into the file, the row only into the journal.
            command.CommandText = "PRAGMA journal_mode = WAL; CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); " +
                "PRAGMA wal_checkpoint(TRUNCATE); INSERT INTO preferences VALUES ('save-ID', 1, 41)";
            command.ExecuteNonQuery();
        }
        // Only the first 8 bytes are overwritten, which breaks the signature and leaves the rest
        // of the page as it was. The log is not touched, so it still holds the row.
        var file = File.ReadAllBytes(_folder.StoreFile);
        "garbage!"u8.CopyTo(file);
        File.WriteAllBytes(_folder.StoreFile, file);
        var journal = File.ReadAllBytes(_folder.StoreFile + "-wal");
        // Guards the setup: if closing the writer had emptied the log, the comparison at the end
        // would prove nothing.
        Assert.NotEmpty(journal);

        using (var store = _folder.Open())
        {
            Assert.False(store.HasKey("save-ID"));
            store.SetInt("fresh", 1);
        }

        Assert.Equal(file, File.ReadAllBytes(Path.Combine(_folder.Path, DAMAGED)));
        // SQLite looks for a log under the database's name plus \"-wal\". Adding the suffix after
        // the damaged name keeps the two recognisable as a pair.
        Assert.Equal(journal, File.ReadAllBytes(Path.Combine(_folder.Path, DAMAGED + "-wal")));
    }

    /// <summary>
    /// With no database file present, a new one would be created under the same name and the old
    /// log would be lost. The store has to notice the log first; only the \"-wal\" copy is
    /// expected, as there is no main file to move.
    /// </summary>
    [Fact]
    public void A_journal_without_its_database_is_moved_aside_rather_than_discarded()
    {
        File.WriteAllText(_folder.StoreFile + "-wal", "orphan journal");

        using (var store = _folder.Open()) store.SetInt("fresh", 1);

        Assert.Equal("orphan journal", File.ReadAllText(Path.Combine(_folder.Path, DAMAGED + "-wal")));
        Assert.Contains(_log.Errors, m => m.Contains("a journal without its database"));
        using var reopened = _folder.Open();
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void A_database_that_fails_its_integrity_check_is_moved_aside_byte_for_byte()
    {
        using (var store = _folder.Open())
        {
            // 400 rows of more than 100 characters need over 40000 bytes, enough to spread the
            // table over many 4096-byte pages.
            for (int i = 0; i < 400; i++) store.SetString("key-" + i, new string('x', 100) + i);
        }
        var bytes = File.ReadAllBytes(_folder.StoreFile);
        // Also confirms that the closed store left its rows in the main file and not only in a
        // log, so the page scribbled on below really exists.
        Assert.True(bytes.Length > 4 * 4096);
        // Scribble over a page in the middle of the table, as a failing disk would.
        Array.Fill(bytes, (byte)0x5A, 2 * 4096, 4096);
        // The overwritten range is bytes 8192 to 12287, the third page. The first page with the
        // header and schema stays valid, so the damage shows only when the contents are checked.
        File.WriteAllBytes(_folder.StoreFile, bytes);

        using (var store = _folder.Open()) Assert.False(store.HasKey("key-1"));

        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_folder.Path, DAMAGED)));
        Assert.Single(_log.Errors, m => m.Contains(DAMAGED));
    }

    /// <summary>
    /// The clock stands still, so both moves ask for the same name and the second has to fall back
    /// to the suffix \"-2\".
    /// </summary>
    [Fact]
    public void A_second_damaged_file_in_the_same_second_never_overwrites_the_first()
    {
        File.WriteAllText(_folder.StoreFile, "first damage");
        // This open moves the text aside and leaves a fresh store in its place. Disposing it
        // releases the file, which the next line then replaces with new damage.
        _folder.Open().Dispose();
        File.WriteAllText(_folder.StoreFile, "second damage");
        _folder.Open().Dispose();

        Assert.Equal("first damage", File.ReadAllText(Path.Combine(_folder.Path, DAMAGED)));
        Assert.Equal("second damage", File.ReadAllText(Path.Combine(_folder.Path, DAMAGED + "-2")));
    }

    [Fact]
    public void A_table_of_another_shape_is_not_taken_for_preferences()
    {
        using (var foreign = new SqliteConnection($"Data Source={_folder.StoreFile};Pooling=False"))
        {
            foreign.Open();
            using var command = foreign.CreateCommand();
            // The table has the expected name but other columns, so the name alone must not be
            // enough to accept the file.
            command.CommandText = "CREATE TABLE preferences (name TEXT, data BLOB); INSERT INTO preferences VALUES ('a', x'01')";
            command.ExecuteNonQuery();
        }

        using (var store = _folder.Open()) store.SetInt("k", 1);

        Assert.True(File.Exists(Path.Combine(_folder.Path, DAMAGED)));
    }

    /// <summary>
    /// Unlike the three-byte file above, a file of zero bytes counts as a new store: nothing is
    /// moved aside and no error is logged.
    /// </summary>
    [Fact]
    public void An_empty_file_holds_nothing_to_lose_and_opens_as_an_empty_store()
    {
        File.WriteAllBytes(_folder.StoreFile, []);

        using (var store = _folder.Open()) store.SetString("k", "v");

        using var reopened = _folder.Open();
        Assert.Equal("v", reopened.GetString("k"));
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void A_row_with_an_unreadable_value_is_logged_and_skipped_and_the_others_load()
    {
        using (var store = _folder.Open()) store.SetInt("good", 4);
        using (var raw = new SqliteConnection($"Data Source={_folder.StoreFile};Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            // The value column has no declared type, so SQLite keeps the text as text even in a
            // row of kind 1, which is read as an int. 5000000000 is a valid SQLite integer but
            // exceeds the int maximum of 2147483647, so it must be skipped and not cut down to
            // fit.
            command.CommandText = "INSERT INTO preferences VALUES ('bad', 1, 'not a number'), ('huge', 1, 5000000000)";
            command.ExecuteNonQuery();
        }

        using var reopened = _folder.Open();
        Assert.Equal(4, reopened.GetInt("good"));
        Assert.False(reopened.HasKey("bad"));
        Assert.False(reopened.HasKey("huge"));
        Assert.Contains(_log.Errors, m => m.Contains("'bad'"));
    }

    /// <summary>
    /// A folder is refused and not moved aside, as its contents may belong to someone; the file
    /// inside must survive unchanged.
    /// </summary>
    [Fact]
    public void A_folder_where_the_file_should_be_gives_one_clear_error_and_stays_as_it_is()
    {
        Directory.CreateDirectory(_folder.StoreFile);
        File.WriteAllText(Path.Combine(_folder.StoreFile, "inside.txt"), "mine");

        var error = Assert.Throws<PreferencesStoreException>(() => _folder.Open());

        Assert.Contains("is a folder, not a preferences file", error.Message);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(_folder.StoreFile, "inside.txt")));
    }

    /// <summary>
    /// The suffix picks which of the store's files is replaced: the database, its log, its journal,
    /// its shared memory file or the lock file. Checking the database path alone would miss the
    /// others.
    /// </summary>
    [Theory]
    [InlineData("", "dangling link", "a symbolic link")]
    [InlineData("", "link", "a symbolic link")]
    [InlineData("-wal", "link", "a symbolic link")]
    [InlineData("-journal", "dangling link", "a symbolic link")]
    [InlineData("-shm", "folder", "a folder")]
    [InlineData(".lock", "dangling link", "a symbolic link")]
    public void A_link_or_folder_where_the_store_keeps_a_file_is_refused_and_nothing_is_written_through_it(string suffix, string kind, string said)
    {
        string outside = Path.Combine(_folder.Path, "outside");
        Directory.CreateDirectory(outside);
        string target = Path.Combine(outside, "target");
        // For a dangling link the target is not created, so opening through the link would create
        // a file in the outside folder.
        if (kind == "link") File.WriteAllText(target, "someone else's");
        string entry = _folder.StoreFile + suffix;
        if (kind == "folder") Directory.CreateDirectory(entry);
        else File.CreateSymbolicLink(entry, target);

        var error = Assert.Throws<PreferencesStoreException>(() => _folder.Open());

        // The message must name the entry the store found, not the place the link points to.
        Assert.Contains($"'{entry}' is {said}", error.Message);
        // A dangling link or a folder must leave the outside folder empty, and a working link must
        // leave just its target there. This catches files created through the link, and the next
        // line catches changed content.
        Assert.Equal(kind == "link" ? ["target"] : [], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        if (kind == "link") Assert.Equal("someone else's", File.ReadAllText(target));
    }

    [Fact]
    public void A_data_folder_path_that_is_a_file_gives_one_clear_error()
    {
        string file = Path.Combine(_folder.Path, "plain-file");
        File.WriteAllText(file, "mine");

        // Calls the store directly because the folder's own Open takes no path.
        var error = Assert.Throws<PreferencesStoreException>(() => SqlitePreferencesStore.Open(file, TempDataFolder.Clock));

        Assert.Contains("Cannot create the data folder", error.Message);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    /// <summary>
    /// The two cases differ in whether the lock file exists. If it does, opening it may still
    /// succeed in a read-only folder, so the refusal cannot depend on failing to create it.
    /// </summary>
    [SkippableTheory, UnsupportedOSPlatform("windows")]
    [InlineData(true)]
    [InlineData(false)]
    public void A_read_only_data_folder_gives_one_clear_error_and_keeps_the_stored_values(bool lockFileLeftFromEarlierRuns)
    {
        Skip.If(OperatingSystem.IsWindows(), "File modes are a Unix matter.");
        using (var store = _folder.Open()) store.SetInt("kept", 7);
        if (!lockFileLeftFromEarlierRuns) File.Delete(_folder.StoreFile + ".lock");
        // Taken after the lock file is removed, so that the comparison below shows whether the
        // refused open added or removed an entry.
        var before = _folder.Entries();
        var writable = File.GetUnixFileMode(_folder.Path);
        // Read and execute still allow listing the folder and reaching its files, but not creating
        // or deleting entries.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            SkipIfReadOnlyIsWritable(_folder.Path);
            var error = Assert.Throws<PreferencesStoreException>(() => _folder.Open());
            Assert.Contains("is not writable", error.Message);
        }
        finally
        {
            // Must run even when the test fails or is skipped, and before the reopen below, which
            // needs a writable folder.
            File.SetUnixFileMode(_folder.Path, writable);
        }
        Assert.Equal(before, _folder.Entries());
        using var reopened = _folder.Open();
        Assert.Equal(7, reopened.GetInt("kept"));
    }

    /// <summary>
    /// Here only the file is read-only and the folder stays writable. SQLite can open such a file
    /// for reading, so without a check at open the trouble would show up only when a value is
    /// saved.
    /// </summary>
    [SkippableFact, UnsupportedOSPlatform("windows")]
    public void A_read_only_file_is_refused_at_open_rather_than_at_the_first_save()
    {
        Skip.If(OperatingSystem.IsWindows(), "File modes are a Unix matter.");
        using (var store = _folder.Open()) store.SetInt("kept", 7);
        File.SetUnixFileMode(_folder.StoreFile, UnixFileMode.UserRead);
        try
        {
            SkipIfReadOnlyIsWritable(_folder.StoreFile);
            var error = Assert.Throws<PreferencesStoreException>(() => _folder.Open());
            Assert.Contains("is not writable", error.Message);
        }
        finally
        {
            File.SetUnixFileMode(_folder.StoreFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        using var reopened = _folder.Open();
        Assert.Equal(7, reopened.GetInt("kept"));
        // The refusal reaches the caller as an exception alone, with no error logged besides.
        Assert.Equal(0, _log.ErrorCount);
    }

    // Root (as in many CI containers) writes through read-only modes, so the case cannot be made there.
    private static void SkipIfReadOnlyIsWritable(string path)
    {
        bool writable;
        try
        {
            // A folder is probed by creating a file inside it, a file by opening the file itself.
            // OpenOrCreate does not truncate, so probing the store file keeps its contents.
            string probe = Directory.Exists(path) ? Path.Combine(path, "write-probe") : path;
            using (new FileStream(probe, FileMode.OpenOrCreate, FileAccess.Write)) { }
            // Deletes only the probe made inside a folder. For a file, the probe is the store
            // itself and must stay.
            if (Directory.Exists(path)) File.Delete(probe);
            writable = true;
        }
        catch (UnauthorizedAccessException)
        {
            // Only a denied access counts as read-only; other exceptions pass through and fail the
            // test.
            writable = false;
        }
        // Skipping works by throwing, so callers run this inside their try block, where finally
        // restores the mode.
        Skip.If(writable, "This user can write to read-only files and folders (running as root?), so read-only storage cannot be tested here.");
    }
}

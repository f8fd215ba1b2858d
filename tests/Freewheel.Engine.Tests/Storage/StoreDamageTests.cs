/*
 * Runs the preferences store against SQLite files prepared down to single bytes, to tell real
 * damage from harmless leftovers. A test first builds the store file, and where needed its log or
 * journal, through an unpooled raw connection or plain file writes. It then opens the store
 * through the shared temporary folder and checks three things: the values that load, the errors
 * captured in the log, and the files left in the folder. Raw connections must be closed before
 * file bytes are read or the store is opened, because the comparisons are byte for byte.
 */
using Freewheel.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Freewheel.Engine.Tests.Storage;

/// <summary>Damage SQLite itself would pass over in silence, and leftovers that only look like damage.</summary>
public sealed class StoreDamageTests : IDisposable
{
    /// <summary>
    /// The name holds a fixed time stamp, so these tests rely on the folder opening the store with
    /// a clock that stands at that moment.
    /// </summary>
    private const string DAMAGED = SqlitePreferencesStore.FILE_NAME + ".damaged-20260314T150926Z";
    private const int PAGE_SIZE = 4096;
    /// <summary>
    /// A write-ahead log frame is a 24-byte header and one page, 4120 bytes here. The log starts
    /// with its own 32-byte header, so frame n, counted from 0, begins at 32 + n * 4120.
    /// </summary>
    private const int FRAME_SIZE = 24 + PAGE_SIZE;

    private readonly TempDataFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>A store whose values a, b and c were committed one by one and are still only in the log, as after a crash.</summary>
    private byte[] ThreeCommitsInTheLog()
    {
        using (var writer = Raw())
        {
            // Closing the last connection would normally copy the log into the database and delete
            // it. This switch keeps the log on disk after the writer is disposed.
            SQLitePCL.raw.sqlite3_db_config(writer.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            // The checkpoint moves the empty table into the main file and cuts the log to nothing,
            // so the log afterwards holds only the inserts.
            Execute(writer, "PRAGMA journal_mode = WAL; CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); PRAGMA wal_checkpoint(TRUNCATE)");
            // Each insert runs as a statement of its own outside a transaction, so each is one
            // commit.
            foreach (string key in (string[])["a", "b", "c"]) Execute(writer, $"INSERT INTO preferences VALUES ('{key}', 1, 1)");
        }
        var log = File.ReadAllBytes(_folder.StoreFile + "-wal");
        // Two frames per commit: each insert changes the table's page and its key index's page.
        Assert.Equal(32 + 6 * FRAME_SIZE, log.Length);
        return log;
    }

    /// <summary>
    /// Frame checksums in the log build on the frames before them, so one bad frame also
    /// invalidates those after it. Only the first commit survives, which is why the expected error
    /// counts 2 lost changes and only key a loads.
    /// </summary>
    [Fact]
    public void Commits_that_recovery_would_drop_after_a_bad_frame_are_kept_aside_with_an_error_first()
    {
        var log = ThreeCommitsInTheLog();
        var file = File.ReadAllBytes(_folder.StoreFile);
        // A flipped bit in the page of the second commit: recovery stops there and forgets the second and third.
        log[32 + 2 * FRAME_SIZE + 24 + 100] ^= 0x01;
        File.WriteAllBytes(_folder.StoreFile + "-wal", log);

        using var store = _folder.Open();

        // The copies must match the bytes from before the open, so they have to be taken before
        // SQLite recovers the log or writes to either file.
        Assert.Equal(file, File.ReadAllBytes(Path.Combine(_folder.Path, DAMAGED)));
        Assert.Equal(log, File.ReadAllBytes(Path.Combine(_folder.Path, DAMAGED + "-wal")));
        Assert.Contains(_log.Errors, m => m.Contains("write-ahead log") && m.Contains("2 committed changes") && m.Contains(DAMAGED));
        Assert.True(store.HasKey("a"));
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Fact]
    public void A_last_frame_that_a_crash_cut_short_is_no_damage()
    {
        var log = ThreeCommitsInTheLog();
        // This keeps five whole frames and half of the sixth, 32 + 20600 + 2060 = 22692 bytes. The
        // sixth frame carries the commit mark of the third insert, so c was never fully committed,
        // while a and b are complete.
        File.WriteAllBytes(_folder.StoreFile + "-wal", log[..(32 + 5 * FRAME_SIZE + FRAME_SIZE / 2)]);

        using var store = _folder.Open();

        Assert.True(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        Assert.Equal(0, _log.ErrorCount);
        Assert.DoesNotContain(_folder.Entries(), e => e.Contains(".damaged-"));
    }

    /// <summary>
    /// All three schemas offer the columns key, kind and value, so comparing column names is not
    /// enough. They differ in being a view, in having no primary key, and in having the primary key
    /// on kind.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE t (key TEXT PRIMARY KEY, kind INTEGER, value); CREATE VIEW preferences AS SELECT key, kind, value FROM t")]
    [InlineData("CREATE TABLE preferences (key TEXT, kind INTEGER, value)")]
    [InlineData("CREATE TABLE preferences (key TEXT, kind INTEGER PRIMARY KEY, value)")]
    public void A_preferences_object_of_the_right_columns_but_the_wrong_shape_is_moved_aside(string schema)
    {
        using (var foreign = Raw()) Execute(foreign, schema);
        var bytes = File.ReadAllBytes(_folder.StoreFile);

        using (var store = _folder.Open()) store.SetInt("fresh", 1);

        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_folder.Path, DAMAGED)));
        // Exactly one error may name the moved file; a second one for the same damage would fail
        // here.
        Assert.Single(_log.Errors, m => m.Contains(DAMAGED));
        using var reopened = _folder.Open();
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void A_file_of_a_newer_version_is_refused_with_a_clear_line_and_left_as_it_is()
    {
        using (var store = _folder.Open()) store.SetInt("kept", 7);
        // Raising the stamp from outside imitates a newer format while the table itself stays
        // readable, so the refusal can only come from the version number.
        using (var newer = Raw()) Execute(newer, "PRAGMA user_version = 2");
        var bytes = File.ReadAllBytes(_folder.StoreFile);

        var error = Assert.Throws<PreferencesStoreException>(() => _folder.Open());

        Assert.Contains("was written by a newer version of the game (format 2; this one knows format 1)", error.Message);
        Assert.DoesNotContain('\n', error.Message);
        Assert.Equal(bytes, File.ReadAllBytes(_folder.StoreFile));
        // Length throws when the file is missing, so this asks for a log file that exists and is
        // empty after the refused open.
        Assert.Equal(0, new FileInfo(_folder.StoreFile + "-wal").Length);
    }

    [Fact]
    public void A_file_from_before_the_version_stamp_still_loads_and_is_stamped()
    {
        // A new SQLite file has user_version 0, which is how a file without a stamp looks to the
        // store.
        using (var old = Raw())
        {
            Execute(old, "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); INSERT INTO preferences VALUES ('save-ID', 1, 12)");
        }

        using (var store = _folder.Open()) Assert.Equal(12, store.GetInt("save-ID"));

        using var peek = Raw();
        using var command = peek.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        // SQLite integers come back as long, so the expected value has to be 1L; an int would not
        // compare equal to the boxed result.
        Assert.Equal(1L, command.ExecuteScalar());
    }

    public static TheoryData<string, byte[]> FirstStartLeftovers => new()
    {
        // SQLite writes the journal's header with a zero magic number, syncs it, then sets the number.
        { "header being written", JournalHeader(magic: false) },
        { "header written", JournalHeader(magic: true) },
    };

    [Theory, MemberData(nameof(FirstStartLeftovers))]
    public void What_a_kill_during_the_very_first_start_leaves_is_a_fresh_store_not_damage(string moment, byte[] journal)
    {
        // The label only tells the cases apart in the test name.
        _ = moment;
        // The database file exists but has no bytes, so the journal beside it protects no earlier
        // content.
        File.WriteAllBytes(_folder.StoreFile, []);
        File.WriteAllBytes(_folder.StoreFile + "-journal", journal);

        using (var store = _folder.Open()) store.SetInt("fresh", 1);

        Assert.Equal(0, _log.ErrorCount);
        Assert.DoesNotContain(_folder.Entries(), e => e.Contains(".damaged-"));
        using var reopened = _folder.Open();
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    /// <summary>The one-sector header of the journal that switching a new, empty file to write-ahead logging writes first.</summary>
    private static byte[] JournalHeader(bool magic)
    {
        // Bytes not set below stay zero, among them the page count at offset 8 and the original
        // database size at offset 16. The journal therefore holds no pages to roll back and
        // describes an empty database.
        var header = new byte[512];
        if (magic) new byte[] { 0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7 }.CopyTo(header, 0);
        new byte[] { 0x56, 0xe6, 0x40, 0xac }.CopyTo(header, 12); // checksum seed
        // The header's numbers are four bytes, high byte first. Byte 22 lies in the field at 20 to
        // 23, so 0x02 there reads as 0x00000200, or 512.
        header[22] = 0x02; // sector size 512
        header[26] = 0x10; // page size 4096
        return header;
    }

    /// <summary>
    /// The caller owns the open connection and must dispose it. Without pooling, disposing really
    /// closes the file; a pooled connection would keep its handle and the log in use.
    /// </summary>
    private SqliteConnection Raw()
    {
        var connection = new SqliteConnection($"Data Source={_folder.StoreFile};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// One call runs all statements in the text, which lets callers pass a whole setup separated by
    /// semicolons.
    /// </summary>
    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

/*
 * Puts something unusable where RecordsFile expects its file, opens the records, and looks at what
 * became of the entry, what was logged and whether a run reached the file. Content that is no
 * database, or has tables of another shape, is moved aside under a name ending in a time stamp and
 * replaced. A newer format, a link or a folder stays in place and the records live in memory
 * instead. Most tests go through OpenAndStoreARun, which also closes the records again so that the
 * bytes on disk can be compared.
 */
using Freewheel.Engine.Analytics;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Freewheel.Engine.Tests.Storage;

/// <summary>Bad files where the records should be: each is kept, and the game always gets records to play with.</summary>
public sealed class RecordsFileTests : IDisposable
{
    /// <summary>
    /// The stamp is the time of _clock below, 08:33:01 UTC on 24 December 2026, so the two must
    /// change together.
    /// </summary>
    private const string DAMAGED = RecordsFile.FILE_NAME + ".damaged-20261224T083301Z";
    /// <summary>
    /// The id is 0 because the store assigns it; the tests expect the same record back with only
    /// the id changed.
    /// </summary>
    private static readonly RunRecord AnyRun = new(0, 1, 41_000, true, new DateTime(2026, 12, 24, 8, 0, 0, DateTimeKind.Utc), "2026-12-24", "2026-W52", "2026-12");

    private readonly TempDataFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 24, 8, 33, 1, DateTimeKind.Utc));

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string RecordsPath => Path.Combine(_folder.Path, RecordsFile.FILE_NAME);

    private void WithRawFile(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so the test can read
        // its bytes and the store can move it. A pooled connection would keep it open.
        using var connection = new SqliteConnection($"Data Source={RecordsPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Opens the records, stores a run and says whether it went to the file.</summary>
    private bool OpenAndStoreARun()
    {
        // The run must get id 1, so this suits only a store that starts empty, be it a fresh file
        // or memory.
        using var records = RecordsFile.Open(_folder.Path, _clock);
        Assert.Equal(1, records.Runs.Add(AnyRun).Id);
        return records.IsStored;
    }

    /// <summary>
    /// The second case starts with the 16 bytes that open a real SQLite file and goes on with
    /// invalid ones, so looking at the opening bytes alone would not reveal it.
    /// </summary>
    public static TheoryData<string, byte[]> NotADatabase => new()
    {
        { "text", "not a database, only words a player's editor left\n"u8.ToArray() },
        { "bad header", [.. "SQLite format 3\0"u8.ToArray(), .. Enumerable.Repeat((byte)0xFF, 200)] },
    };

    [Theory, MemberData(nameof(NotADatabase))]
    public void A_file_that_is_not_a_database_is_kept_aside_and_a_fresh_one_works(string name, byte[] content)
    {
        // The name only labels the case in the test results; the discard counts as a use of the
        // parameter.
        _ = name;
        File.WriteAllBytes(RecordsPath, content);

        Assert.True(OpenAndStoreARun());

        Assert.Equal(content, File.ReadAllBytes(Path.Combine(_folder.Path, DAMAGED)));
        Assert.Single(_log.Errors, m => m.Contains(DAMAGED) && m.Contains("fresh one"));
        // Opening the file again shows that the run was on disk and not just held by the first
        // instance.
        using var reopened = RecordsFile.Open(_folder.Path, _clock);
        var board = new List<RunRecord>();
        reopened.Runs.Fastest(1, RunPeriod.Day, "2026-12-24", 10, board);
        Assert.Equal(AnyRun with { Id = 1 }, Assert.Single(board));
    }

    /// <summary>
    /// The cases are a view named like a table, a runs table that lacks columns, and two events
    /// tables that differ from each other only in their primary key. Having tables of the right
    /// names is therefore not enough to be accepted.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE t (id INTEGER PRIMARY KEY); CREATE VIEW runs AS SELECT id FROM t")]
    [InlineData("CREATE TABLE runs (id INTEGER PRIMARY KEY AUTOINCREMENT, world INTEGER, milliseconds INTEGER)")]
    [InlineData("CREATE TABLE events (name TEXT NOT NULL, day TEXT NOT NULL, count INTEGER NOT NULL)")]
    [InlineData("CREATE TABLE events (name TEXT NOT NULL, day TEXT NOT NULL, count INTEGER NOT NULL, PRIMARY KEY (day, name))")]
    public void A_table_of_another_shape_is_kept_aside_with_its_file_and_a_fresh_one_works(string schema)
    {
        WithRawFile(schema);
        var bytes = File.ReadAllBytes(RecordsPath);

        Assert.True(OpenAndStoreARun());

        // Equal bytes show that the old file was moved as it stood, with nothing written to it
        // while its shape was examined.
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_folder.Path, DAMAGED)));
        Assert.Single(_log.Errors, m => m.Contains(DAMAGED));
    }

    [Fact]
    public void A_file_of_a_newer_version_is_left_as_it_is_and_the_records_are_kept_in_memory()
    {
        // A file the store itself made comes first, so the version number set next is the only
        // thing that can turn it away.
        Assert.True(OpenAndStoreARun());
        WithRawFile("PRAGMA user_version = 2");
        var bytes = File.ReadAllBytes(RecordsPath);

        // The file already holds run 1 and would give the next one id 2. The id of 1 expected
        // inside the helper thus also shows that memory took the run.
        Assert.False(OpenAndStoreARun());

        Assert.Equal(bytes, File.ReadAllBytes(RecordsPath));
        Assert.Single(_log.Errors, m => m.Contains("newer version of the game (format 2; this one knows format 1)") && m.Contains("in memory"));
        Assert.DoesNotContain(_folder.Entries(), e => e.Contains(".damaged-"));
    }

    /// <summary>
    /// The last case has no main file, only a link under the name of SQLite's write-ahead log, so
    /// the companion file has to be examined too before SQLite opens anything.
    /// </summary>
    [Theory]
    [InlineData(RecordsFile.FILE_NAME, true)]
    [InlineData(RecordsFile.FILE_NAME, false)]
    [InlineData(RecordsFile.FILE_NAME + "-wal", true)]
    public void A_link_or_a_folder_where_a_file_of_the_records_should_be_is_left_alone_and_the_records_kept_in_memory(string name, bool link)
    {
        string entry = Path.Combine(_folder.Path, name);
        string target = Path.Combine(_folder.Path, "someone else's file");
        File.WriteAllText(target, "theirs");
        if (link) File.CreateSymbolicLink(entry, target);
        else Directory.CreateDirectory(entry);

        Assert.False(OpenAndStoreARun());

        // The kind is that of the entry itself, not of what a link points to, so this fails if the
        // link was replaced by a file.
        Assert.Equal(link ? FileKind.SymbolicLink : FileKind.Directory, FileKinds.Of(entry));
        Assert.Equal("theirs", File.ReadAllText(target));
        Assert.Single(_log.Errors, m => m.Contains("in memory") && m.Contains(entry));
    }

    [Fact]
    public void Records_kept_in_memory_still_take_events_and_rank_runs()
    {
        // A folder in the file's place is the simplest way to force the records into memory.
        Directory.CreateDirectory(RecordsPath);
        using var records = RecordsFile.Open(_folder.Path, _clock);

        records.EventTally.Send("Death");
        records.Runs.Add(AnyRun);
        records.Runs.Add(AnyRun with { Milliseconds = 40_000 });
        var board = new List<RunRecord>();
        records.Runs.Fastest(1, RunPeriod.Week, "2026-W52", 10, board);

        Assert.Equal(["Death"], ((MemoryAnalyticsSink)records.EventTally).Events);
        // The second run is faster, 40,000 ms against 41,000, so id 2 ranks before id 1.
        Assert.Equal([2L, 1L], board.Select(r => r.Id));
    }

    [Fact]
    public void A_damaged_records_file_never_touches_the_preferences_file()
    {
        using var store = _folder.Open();
        store.SetInt("save-ID", 3);
        // The store is still open, and its latest write may be only in the write-ahead log, so
        // both files are compared. Each call reads them anew.
        byte[] Preferences() => [.. File.ReadAllBytes(_folder.StoreFile), .. File.ReadAllBytes(_folder.StoreFile + "-wal")];
        var before = Preferences();
        File.WriteAllText(RecordsPath, "damaged");

        Assert.True(OpenAndStoreARun());

        Assert.Equal(before, Preferences());
        Assert.Equal(3, store.GetInt("save-ID"));
        Assert.DoesNotContain(_folder.Entries(), e => e.StartsWith(SqlitePreferencesStore.FILE_NAME + ".damaged", StringComparison.Ordinal));
    }
}

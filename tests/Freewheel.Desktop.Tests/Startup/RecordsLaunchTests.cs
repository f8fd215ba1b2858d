/*
 * Runs the game as a process of its own against a data directory below a temporary root, then
 * judges it by exit code, stderr and the files left behind. A test that needs a damaged or awkward
 * state prepares it first, then calls RunHeadless, and only afterwards opens the database through
 * Scalar. Disposal deletes the root, so the files in it must have been released by then.
 */
using Freewheel.Desktop.Startup;
using Freewheel.Engine.Analytics;
using Freewheel.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Freewheel.Desktop.Tests.Startup;

/// <summary>The records file and the event log as the real executable opens and closes them, headless.</summary>
public sealed class RecordsLaunchTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("fw-records-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Not created here: a test that plants files must create the directory first, while a plain
    /// run leaves that to the game.
    /// </summary>
    private string Data => Path.Combine(_root, "data");

    private string RecordsPath => Path.Combine(Data, RecordsFile.FILE_NAME);

    private GameProcess.Result RunHeadless() => GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Data]);

    /// <summary>
    /// Opens read-only, so a check cannot create a missing file, and without pooling, so disposing
    /// the connection releases the file instead of keeping its handle for reuse. SQLite integers
    /// come back as long, which is why expected values are written as 1L.
    /// </summary>
    private object? Scalar(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={RecordsPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    [Fact]
    public void A_run_leaves_the_records_file_with_its_tables_beside_the_preferences_and_closed()
    {
        var run = RunHeadless();

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.True(File.Exists(Path.Combine(Data, SqlitePreferencesStore.FILE_NAME)));
        // Looked at before the file is opened here: both connections were closed at the exit, and the last one
        // folded the log into the file and removed it.
        Assert.False(File.Exists(RecordsPath + "-wal"));
        Assert.Equal("events,runs", Scalar("SELECT group_concat(name, ',') FROM (SELECT name FROM sqlite_master WHERE type = 'table' AND name IN ('events', 'runs') ORDER BY name)"));
        Assert.Equal(1L, Scalar("PRAGMA user_version"));
        // WAL mode is stored in the database file itself, so a new connection still reports it
        // after the game has closed its own.
        Assert.Equal("wal", Scalar("PRAGMA journal_mode"));
        Assert.DoesNotContain(run.StderrLines, l => l.Contains(" error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_records_file_is_kept_aside_and_the_game_starts_with_a_fresh_one()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(RecordsPath, "not a database");

        var run = RunHeadless();

        Assert.True(run.ExitCode == 0, run.Stderr);
        string kept = Assert.Single(Directory.GetFiles(Data, RecordsFile.FILE_NAME + ".damaged-*"));
        Assert.Equal("not a database", File.ReadAllText(kept));
        Assert.Equal(1L, Scalar("PRAGMA user_version"));
        Assert.Contains(File.ReadAllLines(Path.Combine(Data, GameLauncher.LogFileName)), l => l.Contains("was damaged") && l.Contains(kept));
    }

    [Fact]
    public void A_folder_where_the_records_file_should_be_costs_only_the_records_of_this_launch()
    {
        // SQLite cannot open a directory as a database, so the open fails without any need for
        // file permissions.
        Directory.CreateDirectory(RecordsPath);

        var run = RunHeadless();

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.True(Directory.Exists(RecordsPath));
        Assert.Single(run.StderrLines, l => l.Contains("error: The records file cannot be used") && l.Contains("in memory"));
    }

    [Fact]
    public void An_event_log_grown_past_its_limit_is_kept_as_the_previous_one_at_launch()
    {
        string eventLog = EventLogFile.PathIn(Data);
        Directory.CreateDirectory(Path.GetDirectoryName(eventLog)!);
        File.WriteAllText(eventLog + ".1", "the older one");
        // One byte past the limit: each x takes one byte in UTF-8 and no byte order mark is
        // written. Finding that same length under the .1 name shows that the older log there was
        // replaced.
        File.WriteAllText(eventLog, new string('x', (int)GameLauncher.LogRotationBytes + 1));

        var run = RunHeadless();

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Equal(GameLauncher.LogRotationBytes + 1, new FileInfo(eventLog + ".1").Length);
        // A new log holds this run's events at most.
        Assert.True(!File.Exists(eventLog) || new FileInfo(eventLog).Length < GameLauncher.LogRotationBytes);
    }
}

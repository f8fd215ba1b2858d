/*
 * Sends the same event names to the event log and the tally, then reads both back from disk: the
 * log as one JSON object per line, the tally as rows of an SQLite table. Both receivers share one
 * manual clock, so a test decides the UTC time and day an event falls on. Events are queued, so
 * FlushBoth or a disposal must come between sending and reading. Captured log messages show how
 * failures are reported.
 */
using System.Globalization;
using System.Text.Json;
using Freewheel.Engine.Analytics;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Freewheel.Engine.Tests.Analytics;

/// <summary>The two receivers side by side, as the game sends to them: the event log first, then the tally.</summary>
public sealed class AnalyticsReceiversTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    /// <summary>
    /// Field initializers run before the constructor body, so messages logged while the receivers
    /// open are captured too.
    /// </summary>
    private readonly LogCapture _log = new();
    /// <summary>
    /// One and a half seconds before midnight UTC: one step of a second stays on 31 December, the
    /// next reaches 00:00:00.500 on 1 January 2027.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 31, 23, 59, 58, 500, DateTimeKind.Utc));
    private readonly QueuedAnalyticsSink _eventLog;
    private readonly RecordsFile _records;

    public AnalyticsReceiversTests()
    {
        _eventLog = EventLogFile.Open(EventLogFile.PathIn(_folder.Path), _clock);
        _records = RecordsFile.Open(_folder.Path, _clock);
    }

    /// <summary>
    /// The receivers go first, so their files are closed before the folder is removed. A test may
    /// already have disposed the records, so a second disposal has to be harmless.
    /// </summary>
    public void Dispose()
    {
        _eventLog.Dispose();
        _records.Dispose();
        _log.Dispose();
        _folder.Dispose();
    }

    private string Analytics => Path.Combine(_folder.Path, EventLogFile.FOLDER_NAME);

    private void Send(params string[] names)
    {
        foreach (string name in names)
        {
            _eventLog.Send(name);
            _records.EventTally.Send(name);
        }
    }

    private void FlushBoth()
    {
        _eventLog.Flush();
        _records.Flush();
    }

    /// <summary>
    /// RoundtripKind keeps the UTC kind written in the text; without it, parsing would convert the
    /// time to local and the kind check would fail. Name and time are taken out before the JSON
    /// document is disposed.
    /// </summary>
    private (string Name, DateTime Utc)[] LoggedEvents() =>
    [
        .. File.ReadAllLines(EventLogFile.PathIn(_folder.Path)).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            var utc = DateTime.Parse(json.RootElement.GetProperty("utc").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            return (json.RootElement.GetProperty("event").GetString()!, utc);
        }),
    ];

    /// <summary>
    /// Uses its own unpooled connection, so the file is released before the folder is deleted, and
    /// sees only what has been committed. A row reads like "Death 2026-12-31 2", sorted by day and
    /// then by name.
    /// </summary>
    private string[] Tally()
    {
        using var connection = new SqliteConnection($"Data Source={_records.FilePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, day, count FROM events ORDER BY day, name";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add($"{reader.GetString(0)} {reader.GetString(1)} {reader.GetInt64(2)}");
        return [.. rows];
    }

    [Fact]
    public void Both_receivers_get_every_name_and_the_tally_counts_them_by_utc_day_across_midnight()
    {
        Send("Start", "Checkpoint_01", "Death");
        _clock.UtcNow = _clock.UtcNow.AddSeconds(1);
        Send("Death");
        // Past midnight, UTC: the same names count again under the new day.
        _clock.UtcNow = _clock.UtcNow.AddSeconds(1);
        Send("Death", "Checkpoint_01", "Death");
        FlushBoth();

        var logged = LoggedEvents();
        Assert.Equal(["Start", "Checkpoint_01", "Death", "Death", "Death", "Checkpoint_01", "Death"], logged.Select(e => e.Name));
        Assert.All(logged, e => Assert.Equal(DateTimeKind.Utc, e.Utc.Kind));
        // Index 3 is the Death sent after the first step, at 23:59:59.500; index 4 is the first
        // event after midnight.
        Assert.Equal(new DateTime(2026, 12, 31, 23, 59, 59, 500, DateTimeKind.Utc), logged[3].Utc);
        Assert.Equal(new DateTime(2027, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc), logged[4].Utc);
        Assert.Equal(
            ["Checkpoint_01 2026-12-31 1", "Death 2026-12-31 2", "Start 2026-12-31 1", "Checkpoint_01 2027-01-01 1", "Death 2027-01-01 2"],
            Tally());
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void Counts_add_up_across_launches()
    {
        Send("Death", "Death");
        FlushBoth();
        _records.Dispose();

        using (var again = RecordsFile.Open(_folder.Path, _clock))
        {
            // No flush follows: leaving the using block must itself write the queued event, so
            // that the two stored counts and this one make 3.
            again.EventTally.Send("Death");
        }

        Assert.Equal(["Death 2026-12-31 3"], Tally());
    }

    [Fact]
    public void An_event_log_whose_folder_is_replaced_by_a_file_loses_only_its_own_events_and_recovers_when_the_folder_is_back()
    {
        Send("Start");
        FlushBoth();
        Directory.Delete(Analytics, recursive: true);
        // A file under the folder's name keeps the folder from being made again, unlike the plain
        // removal in the last test.
        File.WriteAllText(Analytics, "a file where the folder was");

        Send("Checkpoint_01", "Death");
        FlushBoth();
        Assert.True(File.Exists(Analytics));
        // Two events fail to be written, yet one error is logged, not one per event.
        Assert.Single(_log.Errors, m => m.StartsWith("The event log", StringComparison.Ordinal) && m.Contains("cannot be written"));

        File.Delete(Analytics);
        Directory.CreateDirectory(Analytics);
        Send("Finish");
        FlushBoth();

        // The folder came back empty: the log begins again with the first event written after.
        Assert.Equal(["Finish"], LoggedEvents().Select(e => e.Name));
        // The tally holds all four events, including the two the log lost, so trouble in one
        // receiver does not reach the other.
        Assert.Equal(["Checkpoint_01 2026-12-31 1", "Death 2026-12-31 1", "Finish 2026-12-31 1", "Start 2026-12-31 1"], Tally());
        // The two lost events are Checkpoint_01 and Death. Start is not counted: it had been
        // written and went with the deleted folder.
        Assert.Contains(_log.Sink.Lines, l => l.Message.StartsWith("The event log", StringComparison.Ordinal) && l.Message.Contains("is written again; 2 events were lost"));
        Assert.Equal(1, _log.ErrorCount);
    }

    [Fact]
    public void An_event_log_folder_removed_while_the_game_runs_is_made_again()
    {
        Send("Start");
        FlushBoth();
        Directory.Delete(Analytics, recursive: true);

        Send("Finish");
        FlushBoth();

        Assert.Equal(["Finish"], LoggedEvents().Select(e => e.Name));
        // A missing folder is simply made anew at the next write, without an error; Start, deleted
        // with the old folder, does not come back.
        Assert.Equal(0, _log.ErrorCount);
    }
}

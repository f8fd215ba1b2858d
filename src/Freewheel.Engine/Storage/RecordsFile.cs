using Freewheel.Engine.Analytics;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Freewheel.Engine.Storage;

/// <summary>
/// The game's records: an SQLite file (<c>records.db</c>) in the data folder, apart from the preferences so
/// that a damaged records file never touches the player's saves. It holds the finished runs for the boards
/// (<see cref="Runs"/>, main thread) and the daily counts of the analytics events (<see cref="EventTally"/>,
/// written by a worker on a connection of its own). A file that cannot be used never stops the game: the
/// runs and the counts are then kept in memory for this launch, and one log line says why.
/// </summary>
public sealed class RecordsFile : IDisposable
{
    /// <summary>The records file's name in the data folder.</summary>
    public const string FILE_NAME = "records.db";

    // All null when the records are kept in memory.
    private readonly SqliteConnection? _mainConnection;
    private readonly SqliteRunRecords? _storedRuns;
    private readonly SqliteConnection? _tallyConnection;
    private readonly EventTallyWriter? _tallyWriter;
    private readonly QueuedAnalyticsSink? _tally;
    private bool _disposed;

    private RecordsFile(string path, SqliteConnection mainConnection, SqliteConnection tallyConnection, IClock clock)
    {
        FilePath = path;
        _mainConnection = mainConnection;
        _storedRuns = new SqliteRunRecords(path, mainConnection);
        _tallyConnection = tallyConnection;
        _tallyWriter = new EventTallyWriter(tallyConnection);
        _tally = new QueuedAnalyticsSink($"The event tally in '{path}'", _tallyWriter, clock);
        Runs = _storedRuns;
        EventTally = _tally;
    }

    private RecordsFile(string path)
    {
        FilePath = path;
        Runs = new MemoryRunRecords();
        EventTally = new MemoryAnalyticsSink();
    }

    /// <summary>Absolute path of the records file.</summary>
    public string FilePath { get; }

    /// <summary>False when the file could not be used and this launch keeps its records in memory.</summary>
    public bool IsStored => _mainConnection != null;

    /// <summary>The finished runs; main thread only.</summary>
    public IRunRecords Runs { get; }

    /// <summary>The second analytics receiver: each event counted under its name and its UTC day.</summary>
    public IAnalyticsSink EventTally { get; }

    /// <summary>
    /// Opens the records of a data folder, making the file when absent. Call it while the data folder's lock
    /// is held (the preferences store holds it from its open). A folder, a link or a device where the file or a
    /// journal should be is left alone; a file that is not a database, fails its integrity check or holds a
    /// table of another shape is moved aside as <c>records.db.damaged-&lt;UTC time&gt;</c> (with its journals)
    /// and a fresh one made; a file written by a newer version of the game is left as it is. Never throws.
    /// </summary>
    /// <param name="dataDirectory">The data folder.</param>
    /// <param name="clock">Stamps each counted event with its day, and the name of a damaged file moved aside.</param>
    public static RecordsFile Open(string dataDirectory, IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        string path = Path.Combine(Path.GetFullPath(dataDirectory), FILE_NAME);
        SqliteConnection? main = null;
        SqliteConnection? worker = null;
        try
        {
            PlainFile.Require(path);
            foreach (string suffix in DamagedFileQuarantine.Companions) PlainFile.Require(path + suffix);
            SqlitePreferencesStore.KeepDroppedCommitsAside(path, clock);
            main = RecordsDatabase.TryOpen(path, out string damage) ?? ReplaceDamaged(path, damage, clock);
            worker = RecordsDatabase.OpenForWorker(path);
            return new RecordsFile(path, main, worker, clock);
        }
        catch (Exception e) when (e is PreferencesStoreException or SqliteException or IOException or UnauthorizedAccessException)
        {
            worker?.Dispose();
            main?.Dispose();
            Log.Error("The records file cannot be used, so this launch keeps its runs and event counts in memory and they are lost when the game closes: " + e.Message);
            return new RecordsFile(path);
        }
    }

    /// <summary>Returns once every event counted before the call is in the file (or lost, and logged).</summary>
    public void Flush() => _tally?.Flush();

    /// <summary>Writes the events still waiting and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _tally?.Dispose();
        _tallyWriter?.Dispose();
        _tallyConnection?.Dispose();
        _storedRuns?.Dispose();
        _mainConnection?.Dispose();
    }

    private static SqliteConnection ReplaceDamaged(string path, string damage, IClock clock)
    {
        string movedTo = DamagedFileQuarantine.MoveAside(path, clock.UtcNow);
        Log.Error($"The records file '{path}' was damaged ({damage}); it was kept as '{movedTo}' and a fresh one was started.");
        return RecordsDatabase.TryOpen(path, out string again)
            ?? throw new PreferencesStoreException($"A fresh records file '{path}' could not be made: {again}");
    }
}

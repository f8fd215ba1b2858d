using Freewheel.Engine.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Freewheel.Engine.Storage;

/// <summary>The SQL side of the records file: its checks at open, its tables, its connections.</summary>
internal static class RecordsDatabase
{
    private const int SCHEMA_VERSION = 1;

    // How long a write waits for the other connection (or another program) to finish its own: short on the
    // main thread, which stores a run inside a frame, longer for the worker, which holds no frame.
    private const int MAIN_LOCK_WAIT_MILLISECONDS = 100;
    private const int WORKER_LOCK_WAIT_MILLISECONDS = 1000;

    // Each table's columns in order, as "name:position in the primary key".
    private static readonly (string Table, string Columns)[] Shapes =
    [
        ("events", "name:1,day:2,count:0"),
        ("runs", "id:1,world:0,milliseconds:0,valid:0,finished_utc:0,day:0,week:0,month:0"),
    ];

    /// <summary>
    /// The main thread's connection to the file, checked and made ready (the file is made when absent); null
    /// with the reason when the file is damaged or holds a table of another shape, which is then left as found.
    /// </summary>
    /// <exception cref="PreferencesStoreException">
    /// The file was written by a newer version of the game (and is left as it is), or it cannot be written.
    /// </exception>
    /// <exception cref="SqliteException">The file cannot be opened for another reason.</exception>
    public static SqliteConnection? TryOpen(string path, out string damage)
    {
        damage = PreferencesDatabase.FindJournalWithoutDatabase(path);
        if (damage.Length > 0) return null;
        PreferencesDatabase.EnsureWritable(path);
        var connection = Connect(path, MAIN_LOCK_WAIT_MILLISECONDS);
        try
        {
            damage = PreferencesDatabase.CheckAsFound(connection, c => RefuseNewerVersion(c, path), FindWrongShape);
            if (damage.Length > 0)
            {
                connection.Dispose();
                return null;
            }
            Configure(connection, path);
            PreferencesDatabase.SetCheckpointOnClose(connection, true);
            return connection;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB)
        {
            connection.Dispose();
            damage = e.Message;
            return null;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>A second connection to a file <see cref="TryOpen"/> made ready, for the worker that counts events.</summary>
    /// <exception cref="SqliteException">The file cannot be opened.</exception>
    public static SqliteConnection OpenForWorker(string path)
    {
        var connection = Connect(path, WORKER_LOCK_WAIT_MILLISECONDS);
        try
        {
            CommitToTheDisk(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteConnection Connect(string path, int lockWaitMilliseconds)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Dispose, and a damaged file must be movable.
            Pooling = false,
        }.ToString());
        try
        {
            // Opening reads nothing yet: a damaged file shows at the first statement.
            connection.Open();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        _ = raw.sqlite3_busy_timeout(connection.Handle, lockWaitMilliseconds);
        return connection;
    }

    // A finished run is on the disk before it is shown on a board, even across a power loss; set per connection.
    private static void CommitToTheDisk(SqliteConnection connection) => PreferencesDatabase.Execute(connection, "PRAGMA synchronous = FULL");

    // A newer file may hold more than this version knows: it is neither written nor taken for damage.
    private static void RefuseNewerVersion(SqliteConnection connection, string path)
    {
        long version = (long)PreferencesDatabase.Scalar(connection, "PRAGMA user_version")!;
        if (version > SCHEMA_VERSION)
            throw new PreferencesStoreException(
                $"The records file '{path}' was written by a newer version of the game (format {version}; this one knows format {SCHEMA_VERSION}), so it is left as it is.");
    }

    // Inserts and upserts need each table as made here: a view, or a table keyed otherwise, would refuse them.
    private static string FindWrongShape(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText =
            "SELECT (SELECT type FROM sqlite_master WHERE name = $table COLLATE NOCASE AND type IN ('table', 'view', 'index')), " +
            "(SELECT group_concat(name || ':' || pk, ',') FROM (SELECT name, pk FROM pragma_table_info($table) ORDER BY cid))";
        var table = command.Parameters.Add("$table", SqliteType.Text);
        foreach (var (name, columns) in Shapes)
        {
            table.Value = name;
            using var reader = command.ExecuteReader();
            reader.Read();
            if (reader.IsDBNull(0)) continue;
            string type = reader.GetString(0);
            if (type != "table") return $"'{name}' is a {type}, not a table";
            string found = reader.IsDBNull(1) ? "" : reader.GetString(1);
            if (found != columns) return $"not a {name} table (columns {found})";
        }
        return "";
    }

    private static void Configure(SqliteConnection connection, string path)
    {
        if (PreferencesDatabase.Scalar(connection, "PRAGMA journal_mode = WAL") is not "wal")
            Log.Error($"The records file '{path}' could not switch to write-ahead logging; it keeps a rollback journal.");
        CommitToTheDisk(connection);
        PreferencesDatabase.Execute(connection,
            "CREATE TABLE IF NOT EXISTS events (name TEXT NOT NULL, day TEXT NOT NULL, count INTEGER NOT NULL, PRIMARY KEY (name, day));" +
            "CREATE TABLE IF NOT EXISTS runs (id INTEGER PRIMARY KEY AUTOINCREMENT, world INTEGER, milliseconds INTEGER, valid INTEGER, finished_utc TEXT, day TEXT, week TEXT, month TEXT);" +
            // One per board: the valid runs of a world and period in ranking order (the id is in every entry).
            "CREATE INDEX IF NOT EXISTS runs_fastest_by_day ON runs (world, day, milliseconds) WHERE valid = 1;" +
            "CREATE INDEX IF NOT EXISTS runs_fastest_by_week ON runs (world, week, milliseconds) WHERE valid = 1;" +
            "CREATE INDEX IF NOT EXISTS runs_fastest_by_month ON runs (world, month, milliseconds) WHERE valid = 1;" +
            // Also proves at once that the file is writable.
            $"PRAGMA user_version = {SCHEMA_VERSION}");
    }
}

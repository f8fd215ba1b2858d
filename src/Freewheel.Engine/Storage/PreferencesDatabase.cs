using Freewheel.Engine.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Freewheel.Engine.Storage;

/// <summary>The SQL side of the preferences store: one connection, one table, prepared write commands.</summary>
internal sealed class PreferencesDatabase : IDisposable
{
    private const int SCHEMA_VERSION = 1;
    private const int SQLITE_PERM = 3;
    private const int SQLITE_BUSY = 5;
    private const int SQLITE_READONLY = 8;
    private const int SQLITE_CORRUPT = 11;
    private const int SQLITE_CANTOPEN = 14;
    private const int SQLITE_NOTADB = 26;

    // How long a write waits for a lock another program holds on the file: short, since it happens inside a
    // frame. After one refusal writes do not wait at all until one gets the lock again.
    private const int LOCK_WAIT_MILLISECONDS = 100;

    private readonly string _path;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private bool _lockRefused;

    private PreferencesDatabase(string path, SqliteConnection connection)
    {
        _path = path;
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        // Untyped: the value binds as INTEGER, REAL, TEXT or NULL after its CLR type.
        _upsertValue = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _upsert.Prepare();
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM preferences WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();
        // The provider retries a busy statement for whole seconds; inside a write transaction that holds the
        // lock a statement is not refused, so its bound only matters for a file left in rollback mode.
        _upsert.CommandTimeout = 1;
        _delete.CommandTimeout = 1;
        _ = raw.sqlite3_busy_timeout(connection.Handle, LOCK_WAIT_MILLISECONDS);
    }

    /// <summary>
    /// Opens the file (creating it when absent), checks it and loads every value into <paramref name="into"/>.
    /// Returns null with the reason when the file is damaged or is not a preferences file.
    /// </summary>
    /// <exception cref="PreferencesStoreException">The file cannot be opened or written for another reason.</exception>
    public static PreferencesDatabase? TryOpen(string path, MemoryPreferencesStore into, out string damage)
    {
        damage = FindJournalWithoutDatabase(path);
        if (damage.Length > 0) return null;
        EnsureWritable(path);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Dispose, and a damaged file must be movable.
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            damage = CheckAsFound(connection, c => RefuseNewerVersion(c, path), FindWrongShape);
            if (damage.Length > 0)
            {
                connection.Dispose();
                return null;
            }
            Configure(connection, path);
            LoadInto(connection, into, path);
            SetCheckpointOnClose(connection, true);
            return new PreferencesDatabase(path, connection);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB)
        {
            connection.Dispose();
            damage = e.Message;
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_PERM or SQLITE_READONLY or SQLITE_CANTOPEN)
        {
            connection.Dispose();
            // Typically a read-only data folder, where the journal files cannot be made.
            throw new PreferencesStoreException($"The preferences file '{path}' or its folder is not writable: {e.Message}", e);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new PreferencesStoreException($"Cannot open the preferences file '{path}': {e.Message}", e);
        }
        catch (PreferencesStoreException)
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Stores the entries in one transaction; nothing is stored when it throws.</summary>
    public void Write(ReadOnlySpan<PreferenceEntry> entries)
    {
        if (entries.Length == 0) return;
        string key = entries[0].Key;
        try
        {
            BeginWrite();
            foreach (var entry in entries)
            {
                key = entry.Key;
                Upsert(entry);
            }
            Commit();
        }
        catch (SqliteException e)
        {
            RollBackIfOpen();
            throw new PreferencesStoreException($"Could not store the preference '{key}' in '{_path}': {Reason(e)}", e);
        }
    }

    public void Delete(string key)
    {
        _deleteKey.Value = key;
        try
        {
            BeginWrite();
            _delete.ExecuteNonQuery();
            Commit();
        }
        catch (SqliteException e)
        {
            RollBackIfOpen();
            throw new PreferencesStoreException($"Could not delete the preference '{key}' from '{_path}': {Reason(e)}", e);
        }
    }

    /// <summary>Closes without folding the log into the file, so that no journal is touched by name.</summary>
    /// <exception cref="PreferencesStoreException">The connection cannot be told so; it stays open.</exception>
    public void CloseKeepingJournals()
    {
        try
        {
            SetCheckpointOnClose(_connection, false);
        }
        catch (SqliteException e)
        {
            throw new PreferencesStoreException($"Cannot close '{_path}' safely: {e.Message}", e);
        }
        Dispose();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    // Transactions go through SQLite itself, not the provider: its retry of a busy file would hold the frame
    // for seconds.
    private void BeginWrite()
    {
        int rc = raw.sqlite3_exec(_connection.Handle, "BEGIN IMMEDIATE");
        bool refused = (rc & 0xFF) == SQLITE_BUSY;
        if (refused != _lockRefused)
        {
            _lockRefused = refused;
            _ = raw.sqlite3_busy_timeout(_connection.Handle, refused ? 0 : LOCK_WAIT_MILLISECONDS);
        }
        SqliteException.ThrowExceptionForRC(rc, _connection.Handle);
    }

    private void Commit() => SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(_connection.Handle, "COMMIT"), _connection.Handle);

    private void RollBackIfOpen()
    {
        // A failed statement may already have ended the transaction (a full disk does).
        if (raw.sqlite3_get_autocommit(_connection.Handle) == 0) _ = raw.sqlite3_exec(_connection.Handle, "ROLLBACK");
    }

    private static string Reason(SqliteException e) =>
        (e.SqliteErrorCode & 0xFF) == SQLITE_BUSY ? "another program holds a lock on the file" : e.Message;

    private void Upsert(in PreferenceEntry entry)
    {
        _upsertKey.Value = entry.Key;
        _upsertKind.Value = (int)entry.Kind;
        _upsertValue.Value = entry.Kind switch
        {
            PreferenceKind.Int => entry.IntValue,
            // SQLite stores NaN as NULL; the loader reads a NULL float back as NaN.
            PreferenceKind.Float => float.IsNaN(entry.FloatValue) ? DBNull.Value : (double)entry.FloatValue,
            _ => entry.StringValue,
        };
        _upsert.ExecuteNonQuery();
    }

    // SQLite discards a journal it finds beside a missing or empty database; such a journal may hold every
    // value, so it is moved aside instead, unless it plainly holds nothing (what a kill during the very
    // first start leaves: an empty file and the header of its first journal).
    internal static string FindJournalWithoutDatabase(string path)
    {
        bool databaseEmpty = !File.Exists(path) || new FileInfo(path).Length == 0;
        if (!databaseEmpty) return "";
        byte[] log = PlainFile.ReadIfThere(path + "-wal");
        if (log.Length > 0 && WriteAheadLog.Read(log) is not { HeaderValid: true, KeptCommits: 0, DroppedCommits: 0 })
            return "a journal without its database";
        byte[] journal = PlainFile.ReadIfThere(path + "-journal");
        if (journal.Length > 0 && !RollbackJournal.RestoresNothing(journal)) return "a journal without its database";
        return "";
    }

    // SQLite would open a read-only file read-only and make its journals read-only too, which would then
    // refuse writes even after the file is made writable again.
    internal static void EnsureWritable(string path)
    {
        try
        {
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite)) { }
        }
        catch (UnauthorizedAccessException e)
        {
            throw new PreferencesStoreException($"The file '{path}' is not writable: {e.Message}", e);
        }
        catch (IOException e)
        {
            throw new PreferencesStoreException($"Cannot open the file '{path}': {e.Message}", e);
        }
    }

    /// <summary>
    /// Why the file of a connection just opened cannot be used (damaged, or a table of another shape), or ""
    /// when it can; checkpoint-on-close is left off, to be turned on once the file is known to be good.
    /// </summary>
    /// <exception cref="PreferencesStoreException">From <paramref name="refuseNewerVersion"/>.</exception>
    internal static string CheckAsFound(SqliteConnection connection, Action<SqliteConnection> refuseNewerVersion, Func<SqliteConnection, string> findWrongShape)
    {
        // Closing a connection folds its journal into the file and deletes the journal: never on a
        // file that may be damaged, which must be kept exactly as it was found.
        SetCheckpointOnClose(connection, false);
        string damage = FindDamage(connection);
        if (damage.Length > 0) return damage;
        refuseNewerVersion(connection);
        return findWrongShape(connection);
    }

    internal static void SetCheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        int rc = raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);
        if (rc != raw.SQLITE_OK) throw new SqliteException("Cannot set the checkpoint-on-close option.", rc);
    }

    private static string FindDamage(SqliteConnection connection)
    {
        string integrity = Scalar(connection, "PRAGMA integrity_check") as string ?? "";
        return integrity == "ok" ? "" : "integrity check: " + integrity;
    }

    // A file of a newer version may hold more than this one knows, or in another shape: writing to it, or
    // taking its shape for damage, would lose that.
    private static void RefuseNewerVersion(SqliteConnection connection, string path)
    {
        long version = (long)Scalar(connection, "PRAGMA user_version")!;
        if (version > SCHEMA_VERSION)
            throw new PreferencesStoreException(
                $"The preferences file '{path}' was written by a newer version of the game (format {version}; this one knows format {SCHEMA_VERSION}), so it is left as it is. Start the newer version, or start with another data folder.");
    }

    // Writes need a table keyed by "key": a view, or a table without that key, of the right column names
    // would refuse every write, and so every start.
    private static string FindWrongShape(SqliteConnection connection)
    {
        string? type = Scalar(connection, "SELECT type FROM sqlite_master WHERE name = 'preferences' COLLATE NOCASE AND type IN ('table', 'view', 'index')") as string;
        if (type == null) return "";
        if (type != "table") return "'preferences' is a " + type + ", not a table";
        string columns = Scalar(connection, "SELECT group_concat(name || ':' || pk, ',') FROM (SELECT name, pk FROM pragma_table_info('preferences') ORDER BY cid)") as string ?? "";
        return columns == "key:1,kind:0,value:0" ? "" : "not a preferences table (columns " + columns + ")";
    }

    private static void Configure(SqliteConnection connection, string path)
    {
        if (Scalar(connection, "PRAGMA journal_mode = WAL") is not "wal")
            Log.Error($"The preferences file '{path}' could not switch to write-ahead logging; it keeps a rollback journal.");
        // Each commit reaches the disk before the write returns, even across a power loss.
        Execute(connection, "PRAGMA synchronous = FULL");
        Execute(connection, "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
        // Also proves at once that the file is writable, rather than at the first save.
        Execute(connection, $"PRAGMA user_version = {SCHEMA_VERSION}");
    }

    private static void LoadInto(SqliteConnection connection, MemoryPreferencesStore into, string path)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, typeof(value), value FROM preferences";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            if (TryReadEntry(reader, key, out var entry)) into.Put(entry);
            else Log.Error($"The preference '{key}' in '{path}' holds an unreadable value and is ignored.");
        }
    }

    private static bool TryReadEntry(SqliteDataReader reader, string key, out PreferenceEntry entry)
    {
        long kind = reader.GetInt64(1);
        string type = reader.GetString(2);
        entry = default;
        switch (kind, type)
        {
            case ((long)PreferenceKind.Int, "integer"):
                long value = reader.GetInt64(3);
                if (value is < int.MinValue or > int.MaxValue) return false;
                entry = PreferenceEntry.Int(key, (int)value);
                return true;
            case ((long)PreferenceKind.Float, "real" or "integer"):
                entry = PreferenceEntry.Float(key, (float)reader.GetDouble(3));
                return true;
            case ((long)PreferenceKind.Float, "null"):
                entry = PreferenceEntry.Float(key, float.NaN);
                return true;
            case ((long)PreferenceKind.String, "text"):
                entry = PreferenceEntry.String(key, reader.GetString(3));
                return true;
            default:
                return false;
        }
    }

    internal static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Freewheel.Engine.Storage;

/// <summary>
/// Write transactions through SQLite itself rather than the provider, whose retry of a busy file would wait
/// whole seconds: a busy file is refused once the connection's own busy timeout has passed.
/// </summary>
internal static class WriteTransaction
{
    /// <exception cref="SqliteException">The file is busy or cannot be written.</exception>
    public static void Begin(SqliteConnection connection) =>
        SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE"), connection.Handle);

    /// <exception cref="SqliteException">The commit failed; the transaction may still be open.</exception>
    public static void Commit(SqliteConnection connection) =>
        SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(connection.Handle, "COMMIT"), connection.Handle);

    public static void RollBackIfOpen(SqliteConnection connection)
    {
        // A failed statement may already have ended the transaction (a full disk does).
        if (raw.sqlite3_get_autocommit(connection.Handle) == 0) _ = raw.sqlite3_exec(connection.Handle, "ROLLBACK");
    }
}

using System.Globalization;
using Freewheel.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Freewheel.Engine.Storage;

/// <summary>
/// The finished runs in the records file's <c>runs</c> table, ranked as <see cref="MemoryRunRecords"/> ranks
/// them. Each board is one indexed query, a run one committed insert. Main thread only: the connection is this
/// store's alone.
/// </summary>
internal sealed class SqliteRunRecords : IRunRecords, IDisposable
{
    // Round trip to the tick, so that a run reads back exactly as it was stored.
    private const string UTC_FORMAT = "yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'";

    private readonly string _path;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _insert;
    // One query per period, indexed by the period: the column is chosen here, never from a caller's text.
    private readonly SqliteCommand[] _fastest;

    public SqliteRunRecords(string path, SqliteConnection connection)
    {
        _path = path;
        _connection = connection;
        _insert = connection.CreateCommand();
        _insert.CommandText =
            "INSERT INTO runs (world, milliseconds, valid, finished_utc, day, week, month) " +
            "VALUES ($world, $milliseconds, $valid, $finished, $day, $week, $month) RETURNING id";
        foreach (string name in (string[])["$world", "$milliseconds", "$valid", "$finished", "$day", "$week", "$month"])
        {
            _insert.Parameters.Add(new SqliteParameter { ParameterName = name });
        }
        _insert.Prepare();
        _fastest = [FastestQuery("day"), FastestQuery("week"), FastestQuery("month")];
    }

    /// <inheritdoc/>
    /// <remarks><see cref="RunRecord.FinishedUtc"/> is stored as UTC, whatever its kind.</remarks>
    public RunRecord Add(RunRecord run)
    {
        var parameters = _insert.Parameters;
        parameters["$world"].Value = run.World;
        parameters["$milliseconds"].Value = run.Milliseconds;
        parameters["$valid"].Value = run.Valid ? 1 : 0;
        parameters["$finished"].Value = run.FinishedUtc.ToString(UTC_FORMAT, CultureInfo.InvariantCulture);
        parameters["$day"].Value = (object?)run.Day ?? DBNull.Value;
        parameters["$week"].Value = (object?)run.Week ?? DBNull.Value;
        parameters["$month"].Value = (object?)run.Month ?? DBNull.Value;
        try
        {
            WriteTransaction.Begin(_connection);
            long id = (long)_insert.ExecuteScalar()!;
            WriteTransaction.Commit(_connection);
            return run with { Id = id };
        }
        catch (SqliteException e)
        {
            WriteTransaction.RollBackIfOpen(_connection);
            Log.Error($"A finished run ({run.Milliseconds} ms in world {run.World}) could not be stored in '{_path}': {e.Message}. It is not on the boards.");
            return run with { Id = 0 };
        }
    }

    /// <inheritdoc/>
    public void Fastest(int world, RunPeriod period, string periodName, int limit, List<RunRecord> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        if ((uint)period >= (uint)_fastest.Length) throw new ArgumentOutOfRangeException(nameof(period), period, "Not a run period.");
        into.Clear();
        var query = _fastest[(int)period];
        query.Parameters["$world"].Value = world;
        query.Parameters["$name"].Value = (object?)periodName ?? DBNull.Value;
        query.Parameters["$limit"].Value = limit;
        int unreadable = 0;
        try
        {
            using var reader = query.ExecuteReader();
            while (reader.Read())
            {
                if (TryRead(reader, out var run)) into.Add(run);
                else unreadable++;
            }
        }
        catch (SqliteException e)
        {
            into.Clear();
            Log.Error($"The fastest runs of world {world} could not be read from '{_path}': {e.Message}. The board shows none.");
            return;
        }
        if (unreadable > 0) Log.Error($"{unreadable} stored runs of world {world} in '{_path}' hold values that cannot be read and are left off the board.");
    }

    public void Dispose()
    {
        _insert.Dispose();
        foreach (var query in _fastest) query.Dispose();
    }

    private SqliteCommand FastestQuery(string periodColumn)
    {
        var query = _connection.CreateCommand();
        // Served by that period's index in its order: no sort, however many runs are stored.
        query.CommandText =
            "SELECT id, world, milliseconds, finished_utc, day, week, month FROM runs " +
            $"WHERE world = $world AND valid = 1 AND {periodColumn} = $name ORDER BY milliseconds, id LIMIT $limit";
        query.Parameters.Add("$world", SqliteType.Integer);
        query.Parameters.Add("$name", SqliteType.Text);
        query.Parameters.Add("$limit", SqliteType.Integer);
        query.Prepare();
        return query;
    }

    // The file may have been edited by hand: a row whose values do not fit a run is left out, not thrown.
    private static bool TryRead(SqliteDataReader reader, out RunRecord run)
    {
        run = default;
        for (int i = 0; i < reader.FieldCount; i++)
        {
            if (reader.IsDBNull(i)) return false;
        }
        long world = reader.GetInt64(1);
        long milliseconds = reader.GetInt64(2);
        if (world is < int.MinValue or > int.MaxValue || milliseconds is < int.MinValue or > int.MaxValue) return false;
        if (!DateTime.TryParseExact(reader.GetString(3), UTC_FORMAT, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var finished))
            return false;
        run = new RunRecord(reader.GetInt64(0), (int)world, (int)milliseconds, true, finished, reader.GetString(4), reader.GetString(5), reader.GetString(6));
        return true;
    }
}

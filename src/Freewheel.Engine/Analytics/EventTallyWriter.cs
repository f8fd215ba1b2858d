/*
 * Sums a batch in memory by name and day, then adds each sum to its stored row through one
 * prepared upsert whose parameters are refilled per row. The dictionary and the command are reused
 * from batch to batch, so calls must not overlap. A failure is rolled back and passed on to the
 * caller.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Freewheel.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Freewheel.Engine.Analytics;

/// <summary>
/// Adds each batch to the daily counts of the records file's <c>events</c> table, in one transaction: the
/// batch counts once, or not at all. The connection is this writer's alone, used on the receiver's worker.
/// </summary>
internal sealed class EventTallyWriter : IAnalyticsBatchWriter, IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _add;
    private readonly SqliteParameter _name;
    private readonly SqliteParameter _day;
    private readonly SqliteParameter _count;
    private readonly Dictionary<(string Name, DateOnly Day), long> _batchCounts = [];

    public EventTallyWriter(SqliteConnection connection)
    {
        _connection = connection;
        _add = connection.CreateCommand();
        // Needs a unique key on (name, day); a stored 5 and a batch's 3 give 8.
        _add.CommandText =
            "INSERT INTO events (name, day, count) VALUES ($name, $day, $count) " +
            "ON CONFLICT (name, day) DO UPDATE SET count = count + excluded.count";
        _name = _add.Parameters.Add("$name", SqliteType.Text);
        _day = _add.Parameters.Add("$day", SqliteType.Text);
        _count = _add.Parameters.Add("$count", SqliteType.Integer);
        _add.Prepare();
    }

    public void Write(ReadOnlySpan<AnalyticsEvent> batch)
    {
        // Counts left from the previous batch, even a failed one, would otherwise be added again.
        _batchCounts.Clear();
        foreach (var e in batch)
        {
            // A new key starts at 0, so three equal names on one UTC day become one row of 3.
            CollectionsMarshal.GetValueRefOrAddDefault(_batchCounts, (e.Name, DateOnly.FromDateTime(e.Utc)), out _)++;
        }
        WriteTransaction.Begin(_connection);
        try
        {
            foreach (var ((name, day), count) in _batchCounts)
            {
                _name.Value = name;
                // The invariant culture keeps the key's text the same on every machine.
                _day.Value = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                _count.Value = count;
                _add.ExecuteNonQuery();
            }
            WriteTransaction.Commit(_connection);
        }
        catch
        {
            WriteTransaction.RollBackIfOpen(_connection);
            throw;
        }
    }

    /// <summary>
    /// Releases the command only; the connection stays open.
    /// </summary>
    public void Dispose() => _add.Dispose();
}

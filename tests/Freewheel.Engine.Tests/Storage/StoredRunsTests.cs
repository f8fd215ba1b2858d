/*
 * Feeds the same nine runs to the records file and, for the boards, to MemoryRunRecords, which
 * serves as the model to match. Ids count from 1 in the order of Runs, so an id expected in a test
 * is the array index plus one, and inserting or moving a run shifts them. Some tests open a second
 * SQLite connection to the same file while the records are open, to read a query plan, hold the
 * write lock or spoil rows.
 */
using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Freewheel.Engine.Tests.Storage;

/// <summary>The runs in the records file rank exactly as the runs kept in memory do, and stay across launches.</summary>
public sealed class StoredRunsTests : IDisposable
{
    /// <summary>
    /// The added ticks give the time a fraction of 0.1234567 s, down to the smallest step of
    /// DateTime, so a stored time that loses precision no longer compares equal.
    /// </summary>
    private static readonly DateTime Finished = new DateTime(2026, 12, 24, 8, 33, 1, DateTimeKind.Utc).AddTicks(1234567);

    // In the order they are added; the comments say what each is there to show.
    private static readonly RunRecord[] Runs =
    [
        Run(1, 50_000, true, "2026-12-24", "2026-W52", "2026-12"),
        Run(1, 48_000, true, "2026-12-24", "2026-W52", "2026-12"),
        Run(1, 48_000, true, "2026-12-24", "2026-W52", "2026-12"), // a tie: the earlier run ranks first
        Run(1, 30_000, false, "2026-12-24", "2026-W52", "2026-12"), // the fastest, but not valid
        Run(1, 45_000, true, "2026-12-25", "2026-W52", "2026-12"), // the next day, the same week
        Run(2, 10_000, true, "2026-12-24", "2026-W52", "2026-12"), // another world
        Run(1, 49_000, true, "2026-12-31", "2026-W53", "2026-12"), // the same month, the next week
        Run(1, 47_000, true, "2027-01-01", "2026-W53", "2027-01"),
        Run(1, 48_000, true, "2026-12-24", "2026-W52", "2026-12"), // a later tie
    ];

    private readonly TempDataFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly ManualClock _clock = new(Finished);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The finish time is the base plus one minute for each full second of the run: 48,000 ms gives
    /// 48 minutes. The tied runs thus share their finish time as well, and only the id can order
    /// them. The period names are passed as given, not worked out from that time.
    /// </summary>
    private static RunRecord Run(int world, int milliseconds, bool valid, string day, string week, string month) =>
        new(0, world, milliseconds, valid, Finished.AddMinutes(milliseconds / 1000), day, week, month);

    /// <summary>
    /// Some limits cut a board short. The day 2026-12-24 has four valid runs in world 1, and a
    /// limit of 2 keeps ids 2 and 3 but drops 9, which has the same time. Other cases expect an
    /// empty board: limit 0, a day without runs and a world without runs.
    /// </summary>
    [Theory]
    [InlineData(1, RunPeriod.Day, "2026-12-24", 10)]
    [InlineData(1, RunPeriod.Day, "2026-12-24", 2)]
    [InlineData(1, RunPeriod.Day, "2026-12-24", 0)]
    [InlineData(1, RunPeriod.Week, "2026-W52", 10)]
    [InlineData(1, RunPeriod.Week, "2026-W53", 1)]
    [InlineData(1, RunPeriod.Month, "2026-12", 4)]
    [InlineData(1, RunPeriod.Month, "2027-01", 10)]
    [InlineData(2, RunPeriod.Day, "2026-12-24", 10)]
    [InlineData(1, RunPeriod.Day, "2026-12-26", 10)]
    [InlineData(3, RunPeriod.Month, "2026-12", 10)]
    // A name of one period never matches another period's.
    [InlineData(1, RunPeriod.Week, "2026-12-24", 10)]
    public void A_board_from_the_file_is_the_board_from_memory(int world, RunPeriod period, string name, int limit)
    {
        var memory = new MemoryRunRecords();
        using var records = RecordsFile.Open(_folder.Path, _clock);
        foreach (var run in Runs)
        {
            // Add returns the run with its id, so this also holds both stores to the same
            // numbering.
            Assert.Equal(memory.Add(run), records.Runs.Add(run));
        }
        var expected = new List<RunRecord>();
        // The list starts with a leftover entry, so the boards can match only if Fastest clears
        // the list it is given.
        var actual = new List<RunRecord> { default };

        memory.Fastest(world, period, name, limit, expected);
        records.Runs.Fastest(world, period, name, limit, actual);

        Assert.Equal(expected, actual);
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void The_runs_are_there_after_the_game_starts_again_and_new_ones_follow_them()
    {
        // The block closes the first instance before the second opens, so what is read afterwards
        // comes from the file.
        using (var first = RecordsFile.Open(_folder.Path, _clock))
        {
            foreach (var run in Runs) first.Runs.Add(run);
        }

        using var again = RecordsFile.Open(_folder.Path, _clock);
        var board = new List<RunRecord>();
        again.Runs.Fastest(1, RunPeriod.Day, "2026-12-24", 10, board);
        var added = again.Runs.Add(Runs[0]);

        // Ids 2, 3 and 9 tie at 48,000 ms and keep the order they were added in, then comes id 1
        // with 50,000. Id 4 is the fastest but not valid, so it is missing.
        Assert.Equal([2L, 3L, 9L, 1L], board.Select(r => r.Id));
        Assert.Equal(Runs[1].FinishedUtc, board[0].FinishedUtc);
        // DateTime equality ignores the kind, so the check above would pass for a local or
        // unspecified time with the same ticks.
        Assert.Equal(DateTimeKind.Utc, board[0].FinishedUtc.Kind);
        Assert.Equal(Runs.Length + 1, added.Id);
    }

    [Theory]
    [InlineData("day")]
    [InlineData("week")]
    [InlineData("month")]
    public void Each_board_is_read_from_its_index_in_order_without_sorting(string column)
    {
        // Opening the records creates the table and the indexes that the planner needs to find.
        using var records = RecordsFile.Open(_folder.Path, _clock);
        using var connection = new SqliteConnection($"Data Source={records.FilePath};Pooling=False");
        connection.Open();
        using var explain = connection.CreateCommand();
        // The boards' own query, as the store runs it.
        explain.CommandText = "EXPLAIN QUERY PLAN SELECT id, world, milliseconds, finished_utc, day, week, month FROM runs " +
            $"WHERE world = $world AND valid = 1 AND {column} = $name ORDER BY milliseconds, id LIMIT $limit";
        explain.Parameters.AddWithValue("$world", 1);
        explain.Parameters.AddWithValue("$name", "x");
        explain.Parameters.AddWithValue("$limit", 10);
        var plan = new List<string>();
        using (var reader = explain.ExecuteReader())
        {
            while (reader.Read()) plan.Add(reader.GetString(3));
        }

        // The fourth column of the plan holds the readable step. One step must be the whole plan:
        // a sort would add a second row for a temporary b-tree. This requires the index to deliver
        // the rows by milliseconds and then id.
        Assert.Equal([$"SEARCH runs USING INDEX runs_fastest_by_{column} (world=? AND {column}=?)"], plan);
    }

    [Fact]
    public void A_run_the_file_refuses_is_logged_and_given_no_id_and_the_next_one_is_stored()
    {
        using var records = RecordsFile.Open(_folder.Path, _clock);
        records.Runs.Add(Runs[0]);

        RunRecord refused;
        using (var other = new SqliteConnection($"Data Source={records.FilePath};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            // An immediate transaction takes the write lock at once, so the store's insert fails
            // while it is held. It is never committed; disposing the connection rolls it back and
            // frees the lock before the next Add.
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();
            refused = records.Runs.Add(Runs[1]);
        }
        var stored = records.Runs.Add(Runs[2]);

        Assert.Equal(0, refused.Id);
        // The caller gets its run back with the values unchanged, and the id of 0 is the sign that
        // it was not stored.
        Assert.Equal(Runs[1] with { Id = 0 }, refused);
        Assert.Single(_log.Errors, m => m.Contains("could not be stored") && m.Contains(RecordsFile.FILE_NAME));
        // The refused run used up no number, so the third run added gets id 2.
        Assert.Equal(2, stored.Id);
    }

    [Fact]
    public void A_stored_run_whose_values_were_spoiled_by_hand_is_left_off_the_board_with_a_line()
    {
        using var records = RecordsFile.Open(_folder.Path, _clock);
        foreach (var run in Runs) records.Runs.Add(run);
        using (var editor = new SqliteConnection($"Data Source={records.FilePath};Pooling=False"))
        {
            editor.Open();
            using var spoil = editor.CreateCommand();
            // Both rows belong on the board read below. Run 3 is spoiled only in its month, which
            // a board by day does not filter on, so the test shows that the whole row must be
            // readable.
            spoil.CommandText = "UPDATE runs SET finished_utc = 'yesterday' WHERE id = 2; UPDATE runs SET month = NULL WHERE id = 3";
            spoil.ExecuteNonQuery();
        }
        var board = new List<RunRecord>();

        records.Runs.Fastest(1, RunPeriod.Day, "2026-12-24", 10, board);

        // The full board would be 2, 3, 9, 1; without the two spoiled rows 9 and 1 remain, still
        // in order.
        Assert.Equal([9L, 1L], board.Select(r => r.Id));
        // One line reports the number of rows left out, rather than one line for each row.
        Assert.Single(_log.Errors, m => m.Contains("2 stored runs of world 1"));
    }
}

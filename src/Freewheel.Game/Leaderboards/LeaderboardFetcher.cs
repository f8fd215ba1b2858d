using System.Globalization;
using Freewheel.Engine.Storage;

namespace CodeBase.Leaderboards;

/// <summary>
/// Reads one period's board of a world: the player's ten fastest valid runs filed under the period's current
/// name, each named by when it finished in <paramref name="zone"/>.
/// </summary>
public sealed class LeaderboardFetcher(int periodIndex, LeaderboardService leaderboardService, TimeZoneInfo zone)
{
    /// <summary>Rows on a board.</summary>
    public const int TOP = 10;

    private readonly int _periodIndex = periodIndex;
    private readonly LeaderboardService _leaderboardService = leaderboardService;
    private readonly List<RunRecord> _runs = new(TOP);
    private readonly List<LeaderboardFetchData> _rows = new(TOP);
    private readonly LeaderboardFetchData[] _pool = NewPool();

    /// <summary>The rows of <paramref name="world"/>'s board, best first; reused, so valid until the next fetch.</summary>
    public IReadOnlyList<LeaderboardFetchData> Fetch(int world)
    {
        _leaderboardService.Fastest(world, (LeaderboardPeriod)_periodIndex, TOP, _runs);
        _rows.Clear();
        for (int i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            var row = _pool[i];
            row.avatar = BoardIcons.RIDER_AVATAR; // every stored run is this player's
            row.id = run.Id;
            row.score = run.Milliseconds;
            row.name = FinishedAt(run.FinishedUtc, zone);
            row.position = i + 1;
            _rows.Add(row);
        }
        return _rows;
    }

    /// <summary>"24/12/2026 14:02": the finish in <paramref name="zone"/>'s time, written the same in every language.</summary>
    public static string FinishedAt(DateTime finishedUtc, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(finishedUtc, DateTimeKind.Utc), zone)
            .ToString("dd'/'MM'/'yyyy HH':'mm", CultureInfo.InvariantCulture);

    private static LeaderboardFetchData[] NewPool()
    {
        var pool = new LeaderboardFetchData[TOP];
        for (int i = 0; i < pool.Length; i++) pool[i] = new LeaderboardFetchData();
        return pool;
    }
}

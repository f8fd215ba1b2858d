using System.Globalization;
using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Storage;

namespace CodeBase.Leaderboards;

/// <summary>
/// Names the current day, week and month from the portal's clock, files every finished run under the names
/// of the moment it finished, and reads the fastest valid runs of a board. The names are taken from the
/// clock again whenever a run is filed or a board is read, so a game left running past midnight files and
/// shows the new day. Main thread only.
/// </summary>
public sealed class LeaderboardService(GameRuntime runtime) : IGameService
{
    private static readonly Calendar Gregorian = CultureInfo.InvariantCulture.Calendar;

    private Dictionary<LeaderboardPeriod, string> _periodVarintsMap = [];
    // The period the boards were last shown at, so that they open there again in the next scene.
    private int _periodIndex;
    // The id of the newest run filed in this launch; 0 while there is none.
    private long _currentRecord;

    public event Action? onInitialized;

    /// <summary>The id of the newest run filed in this launch, 0 when none was (or it could not be stored).</summary>
    public long NewestRun => _currentRecord;

    /// <summary>The period the boards were last shown at; the day until one is chosen.</summary>
    public LeaderboardPeriod ShownPeriod
    {
        get => (LeaderboardPeriod)_periodIndex;
        set => _periodIndex = (int)value;
    }

    public void Initialize()
    {
        _periodVarintsMap = new Dictionary<LeaderboardPeriod, string>(3);
        NamePeriods(runtime.Platform.Portal.ServerTime);
        onInitialized?.Invoke();
    }

    /// <summary>The name of the current variant of <paramref name="period"/>, as last taken from the clock.</summary>
    public string PeriodName(LeaderboardPeriod period) => _periodVarintsMap[period];

    /// <summary>Files a finished run, valid or not, under the day, week and month of this moment.</summary>
    public void RecordRun(int world, int milliseconds, bool valid)
    {
        var now = runtime.Platform.Portal.ServerTime;
        NamePeriods(now);
        var run = new RunRecord(0, world, milliseconds, valid, now,
            PeriodName(LeaderboardPeriod.Day), PeriodName(LeaderboardPeriod.Week), PeriodName(LeaderboardPeriod.Month));
        // A run the store lost highlights nothing rather than an older run as if it were the newest.
        _currentRecord = runtime.Platform.Runs.Add(run).Id;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the fastest valid runs of <paramref name="world"/> in the current
    /// variant of <paramref name="period"/>, named from the clock now: fastest first, an earlier run first
    /// among equal times.
    /// </summary>
    public void Fastest(int world, LeaderboardPeriod period, int limit, List<RunRecord> into)
    {
        NamePeriods(runtime.Platform.Portal.ServerTime);
        // The two enumerations share their numbers.
        runtime.Platform.Runs.Fastest(world, (RunPeriod)period, PeriodName(period), limit, into);
    }

    /// <summary>The name of the variant of <paramref name="period"/> that <paramref name="time"/> falls in.</summary>
    public static string PeriodName(LeaderboardPeriod period, DateTime time) => period switch
    {
        LeaderboardPeriod.Day => time.ToString("dd'/'MM'/'yyyy", CultureInfo.InvariantCulture),
        // Week 1 begins on the year's first Monday; the days before it are in the previous year's last week,
        // named with this year.
        LeaderboardPeriod.Week => string.Create(CultureInfo.InvariantCulture,
            $"{Gregorian.GetWeekOfYear(time, CalendarWeekRule.FirstFullWeek, DayOfWeek.Monday)}-week-{time.Year}"),
        LeaderboardPeriod.Month => string.Create(CultureInfo.InvariantCulture, $"{time.Month}-month-{time.Year}"),
        _ => throw new ArgumentOutOfRangeException(nameof(period), period, "Not a leaderboard period."),
    };

    private void NamePeriods(DateTime time)
    {
        _periodVarintsMap[LeaderboardPeriod.Day] = PeriodName(LeaderboardPeriod.Day, time);
        _periodVarintsMap[LeaderboardPeriod.Week] = PeriodName(LeaderboardPeriod.Week, time);
        _periodVarintsMap[LeaderboardPeriod.Month] = PeriodName(LeaderboardPeriod.Month, time);
    }
}

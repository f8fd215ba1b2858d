using CodeBase.Leaderboards;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;

namespace Freewheel.Game.Tests.Leaderboards;

/// <summary>The period names taken from the portal's clock and the runs filed under them.</summary>
public sealed class LeaderboardServiceTests
{
    [Theory]
    [InlineData(2024, 3, 5, "05/03/2024", "10-week-2024", "3-month-2024")] // a Tuesday
    [InlineData(2024, 1, 1, "01/01/2024", "1-week-2024", "1-month-2024")] // a year that starts on a Monday
    [InlineData(2023, 1, 1, "01/01/2023", "52-week-2023", "1-month-2023")] // the Sunday before the year's first Monday
    [InlineData(2023, 1, 2, "02/01/2023", "1-week-2023", "1-month-2023")] // that Monday
    [InlineData(2024, 12, 31, "31/12/2024", "53-week-2024", "12-month-2024")] // the last day of a 53-week year
    [InlineData(2025, 1, 5, "05/01/2025", "53-week-2025", "1-month-2025")] // the Sunday before the first Monday, after a 53-week year
    [InlineData(2026, 1, 4, "04/01/2026", "52-week-2026", "1-month-2026")] // the Sunday before the first Monday, after a 52-week year
    [InlineData(2029, 1, 1, "01/01/2029", "1-week-2029", "1-month-2029")] // another year that starts on a Monday
    [InlineData(2018, 12, 31, "31/12/2018", "53-week-2018", "12-month-2018")] // a Monday-started year's last day begins week 53
    [InlineData(2023, 12, 31, "31/12/2023", "52-week-2023", "12-month-2023")] // a 52-week year's last day
    public void Initialising_names_the_day_week_and_month_the_portal_clock_is_in(int year, int month, int day, string dayName, string weekName, string monthName)
    {
        var (service, clock, _) = Service();
        foreach (var time in new[] { new TimeSpan(0, 0, 0), new TimeSpan(23, 59, 59) })
        {
            clock.UtcNow = new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Utc) + time;
            int signals = 0;
            service.onInitialized += () => signals++;
            service.Initialize();

            Assert.Equal(1, signals);
            Assert.Equal(dayName, service.PeriodName(LeaderboardPeriod.Day));
            Assert.Equal(weekName, service.PeriodName(LeaderboardPeriod.Week));
            Assert.Equal(monthName, service.PeriodName(LeaderboardPeriod.Month));
        }
    }

    [Fact]
    public void Every_run_is_filed_valid_or_not_under_the_names_of_the_moment_it_finished()
    {
        var (service, clock, runs) = Service();
        service.Initialize();
        var beforeMidnight = new DateTime(2026, 3, 31, 23, 59, 30, DateTimeKind.Utc);
        var afterMidnight = new DateTime(2026, 4, 1, 0, 0, 10, DateTimeKind.Utc);

        clock.UtcNow = beforeMidnight;
        service.RecordRun(2, 83456, valid: true);
        clock.UtcNow = afterMidnight;
        service.RecordRun(3, 90000, valid: false);

        Assert.Equal(
            [
                new RunRecord(1, 2, 83456, true, beforeMidnight, "31/03/2026", "13-week-2026", "3-month-2026"),
                new RunRecord(2, 3, 90000, false, afterMidnight, "01/04/2026", "13-week-2026", "4-month-2026"),
            ],
            runs.Runs);
        Assert.Equal(2, service.NewestRun);
        Assert.Equal("01/04/2026", service.PeriodName(LeaderboardPeriod.Day));
    }

    [Fact]
    public void A_run_the_store_lost_leaves_no_newest_run_to_highlight()
    {
        var runs = new LosingRuns();
        var platform = PlatformServices.ForTests();
        var service = new LeaderboardService(new GameRuntime(new PlatformServices
        {
            DataDirectory = platform.DataDirectory,
            Preferences = platform.Preferences,
            Clock = platform.Clock,
            Portal = platform.Portal,
            Runs = runs,
        }));
        service.Initialize();

        service.RecordRun(1, 50000, valid: true);
        Assert.Equal(1, service.NewestRun);
        runs.Losing = true;
        service.RecordRun(1, 40000, valid: true);
        Assert.Equal(0, service.NewestRun);
    }

    internal static (LeaderboardService Service, ManualClock Clock, MemoryRunRecords Runs) Service()
    {
        var platform = PlatformServices.ForTests();
        return (new LeaderboardService(new GameRuntime(platform)), (ManualClock)platform.Clock, (MemoryRunRecords)platform.Runs);
    }

    /// <summary>A store whose writes fail once told to, the way a full disk makes them.</summary>
    private sealed class LosingRuns : IRunRecords
    {
        private readonly MemoryRunRecords _kept = new();

        public bool Losing { get; set; }

        public RunRecord Add(RunRecord run) => Losing ? run with { Id = 0 } : _kept.Add(run);

        public void Fastest(int world, RunPeriod period, string periodName, int limit, List<RunRecord> into) =>
            _kept.Fastest(world, period, periodName, limit, into);
    }
}

using CodeBase.Leaderboards;

namespace Freewheel.Game.Tests.Leaderboards;

/// <summary>What a board fetches: the player's ten fastest valid runs of one world in the period as it is named now.</summary>
public sealed class LeaderboardFetcherTests
{
    private static readonly TimeZoneInfo TwoHoursEast = TimeZoneInfo.CreateCustomTimeZone("Test +2", TimeSpan.FromHours(2), "Test +2", "Test +2");

    [Fact]
    public void A_board_holds_the_ten_fastest_valid_runs_of_its_world_fastest_first_and_the_earlier_of_equal_times_first()
    {
        var (service, clock, _) = LeaderboardServiceTests.Service();
        service.Initialize();
        var start = new DateTime(2026, 12, 24, 12, 2, 0, DateTimeKind.Utc);
        int[] times = [70000, 65000, 80000, 65000, 90000, 61000, 75000, 72000, 99000, 68000, 85000, 95000];
        for (int i = 0; i < times.Length; i++)
        {
            clock.UtcNow = start.AddMinutes(i * 10);
            service.RecordRun(1, times[i], valid: true);
        }
        clock.UtcNow = start.AddHours(3);
        service.RecordRun(1, 50000, valid: false); // a skipped stage or a bonus: fastest, but off the board
        service.RecordRun(2, 40000, valid: true); // another world's

        var rows = new LeaderboardFetcher((int)LeaderboardPeriod.Day, service, TwoHoursEast).Fetch(1);

        Assert.Equal([61000, 65000, 65000, 68000, 70000, 72000, 75000, 80000, 85000, 90000], rows.Select(r => r.score));
        Assert.Equal(Enumerable.Range(1, 10), rows.Select(r => r.position));
        Assert.Equal([6, 2, 4, 10, 1, 8, 7, 3, 11, 5], rows.Select(r => r.id));
        Assert.Equal("24/12/2026 14:52", rows[0].name); // run 6, 50 minutes after noon UTC, in the player's time
        Assert.All(rows, r => Assert.Equal(BoardIcons.RIDER_AVATAR, r.avatar));
    }

    [Theory]
    [InlineData("2026-12-24T12:02:00", "24/12/2026 14:02")]
    [InlineData("2026-12-31T22:30:00", "01/01/2027 00:30")] // a later day and year in the player's time
    public void A_row_is_named_by_when_its_run_finished_in_the_players_time(string finishedUtc, string name)
    {
        Assert.Equal(name, LeaderboardFetcher.FinishedAt(Utc(finishedUtc), TwoHoursEast));
    }

    // One run before the clock moves and one after; a board opened then shows the first only while its
    // period is still the one named now.
    [Theory]
    [InlineData("2026-03-04T08:00:00", "2026-03-04T23:59:00", 2, 2, 2)] // the same day
    [InlineData("2026-03-03T23:50:00", "2026-03-04T00:10:00", 1, 2, 2)] // past midnight
    [InlineData("2026-03-08T23:50:00", "2026-03-09T00:10:00", 1, 1, 2)] // Sunday to Monday: a new week
    [InlineData("2026-03-31T23:50:00", "2026-04-01T00:10:00", 1, 2, 1)] // a new month within the week
    [InlineData("2027-01-31T23:50:00", "2027-02-01T00:10:00", 1, 1, 1)] // a new day, week and month at once
    public void Moving_the_clock_into_a_new_period_changes_which_runs_its_board_shows(string first, string second, int day, int week, int month)
    {
        var (service, clock, _) = LeaderboardServiceTests.Service();
        service.Initialize();
        clock.UtcNow = Utc(first);
        service.RecordRun(1, 70000, valid: true);
        clock.UtcNow = Utc(second);
        service.RecordRun(1, 80000, valid: true);

        Assert.Equal(day, Shown(LeaderboardPeriod.Day));
        Assert.Equal(week, Shown(LeaderboardPeriod.Week));
        Assert.Equal(month, Shown(LeaderboardPeriod.Month));

        int Shown(LeaderboardPeriod period) => new LeaderboardFetcher((int)period, service, TimeZoneInfo.Utc).Fetch(1).Count;
    }

    private static DateTime Utc(string text) =>
        DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
}

namespace CodeBase.Leaderboards;

/// <summary>The calendar spans a board ranks runs over; the numbers are those of the stored runs' periods.</summary>
public enum LeaderboardPeriod
{
    Day = 0,
    Week = 1,
    Month = 2,
}

namespace CodeBase.Leaderboards;

/// <summary>One fetched row of a board.</summary>
public sealed class LeaderboardFetchData
{
    /// <summary>Whose picture the row shows: <see cref="BoardIcons.RIDER_AVATAR"/> for the player's own runs.</summary>
    public string avatar = "";

    /// <summary>The stored run's id.</summary>
    public long id;

    /// <summary>The run's time in milliseconds.</summary>
    public int score;

    /// <summary>When the run finished, in the player's local time.</summary>
    public string name = "";

    /// <summary>Place on the board, from 1.</summary>
    public int position;
}

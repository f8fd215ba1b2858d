namespace CodeBase.Persistence;

/// <summary>Storage keys and values shared by several owners.</summary>
public static class Constants
{
    /// <summary>Followed by the world number in plain decimal: "best-time-world-2".</summary>
    public const string BEST_TIME_WORLD = "best-time-world-";

    public const string CURRENT_WORLD = "current-world";

    /// <summary>The stored best time that means no best time.</summary>
    public const int NINE_NINES = 999999999;
}

using CodeBase.Persistence;

namespace CodeBase.AdsAnalytics;

/// <summary>The player's choice, kept across launches, to see no banner and no interstitials (rewarded advertisements stay).</summary>
public static class AdsPreference
{
    /// <summary>1 once the player turned the advertisements off, 0 (or none) otherwise.</summary>
    public const string ADS_DISABLED = "ads-disabled";

    public static bool IsOff(SaveLoadService saves) => saves.GetInt(ADS_DISABLED, 0) == 1;

    public static void Store(SaveLoadService saves, bool off) => saves.Set(ADS_DISABLED, off ? 1 : 0);
}

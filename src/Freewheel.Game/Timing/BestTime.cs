using CodeBase.Persistence;

namespace CodeBase.Timing;

/// <summary>The best time of each world, stored in milliseconds under "best-time-world-" and the world number.</summary>
public static class BestTime
{
    public static string KeyOf(int world) => Constants.BEST_TIME_WORLD + world;

    /// <summary>The stored best time of <paramref name="world"/>, or <see cref="Constants.NINE_NINES"/> for none.</summary>
    public static int Of(SaveLoadService saveLoad, int world) => saveLoad.GetInt(KeyOf(world), Constants.NINE_NINES);

    /// <summary>Stores <paramref name="milliseconds"/> when it beats the stored time; a stored 0 or less counts as none.</summary>
    /// <returns>Whether it was stored.</returns>
    public static bool RecordIfFaster(SaveLoadService saveLoad, int world, int milliseconds)
    {
        if (milliseconds <= 0) return false;
        int best = Of(saveLoad, world);
        if (best > 0 && best <= milliseconds) return false;
        saveLoad.Set(KeyOf(world), milliseconds);
        return true;
    }
}

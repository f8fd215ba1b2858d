namespace CodeBase.Persistence;

/// <summary>
/// The progress of the run in progress, stored as {"currentCheckpoint":…,"seed":…,"timeInMilliseconds":…,
/// "skipIsUsed":…}. The field order is the stored order.
/// </summary>
public sealed class WorldData
{
    /// <summary>The last checkpoint reached; 0 = none, the run starts at the start of the course.</summary>
    public int currentCheckpoint;

    /// <summary>The seed of the run's course; 0 = none, the generator draws one.</summary>
    public int seed;

    /// <summary>Stopwatch time when that checkpoint was reached.</summary>
    public int timeInMilliseconds;

    /// <summary>The run's result is invalid: a stage was skipped or a bonus used.</summary>
    public bool skipIsUsed;

    public WorldData()
    {
    }

    public WorldData(int currentCheckpoint, int seed, int timeInMilliseconds, bool skipIsUsed)
    {
        this.currentCheckpoint = currentCheckpoint;
        this.seed = seed;
        this.timeInMilliseconds = timeInMilliseconds;
        this.skipIsUsed = skipIsUsed;
    }
}

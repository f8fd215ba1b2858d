namespace Freewheel.Engine.Storage;

/// <summary>
/// The finished runs of every world, kept for the boards. Main thread only. A store that cannot write logs
/// why and goes on: a lost run never stops the game.
/// </summary>
public interface IRunRecords
{
    /// <summary>Stores a finished run and returns it with its id; the id is 0 when the run could not be stored.</summary>
    /// <param name="run">The run; its <see cref="RunRecord.Id"/> is ignored.</param>
    RunRecord Add(RunRecord run);

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the fastest valid runs of <paramref name="world"/> filed
    /// under <paramref name="periodName"/> for <paramref name="period"/>: fastest first, an earlier run first
    /// among equal times, at most <paramref name="limit"/>.
    /// </summary>
    void Fastest(int world, RunPeriod period, string periodName, int limit, List<RunRecord> into);
}

namespace Freewheel.Engine.Storage;

/// <summary>Runs kept in memory: for tests and runs that must not touch the disk.</summary>
public sealed class MemoryRunRecords : IRunRecords
{
    private readonly List<RunRecord> _runs = [];

    /// <summary>Every stored run, oldest first.</summary>
    public IReadOnlyList<RunRecord> Runs => _runs;

    /// <inheritdoc/>
    public RunRecord Add(RunRecord run)
    {
        var stored = run with { Id = _runs.Count + 1 };
        _runs.Add(stored);
        return stored;
    }

    /// <inheritdoc/>
    public void Fastest(int world, RunPeriod period, string periodName, int limit, List<RunRecord> into)
    {
        into.Clear();
        foreach (var run in _runs)
        {
            if (run.World == world && run.Valid && run.NameOf(period) == periodName) into.Add(run);
        }
        into.Sort(static (a, b) => a.Milliseconds != b.Milliseconds ? a.Milliseconds.CompareTo(b.Milliseconds) : a.Id.CompareTo(b.Id));
        if (into.Count > limit) into.RemoveRange(limit, into.Count - limit);
    }
}

using Freewheel.Engine.Analytics;
using Freewheel.Engine.Storage;

namespace Freewheel.Desktop.Startup;

/// <summary>Where a run's analytics events and finished runs go: files in the data folder, or memory.</summary>
internal sealed record RecordServices(IAnalyticsSink EventLog, IAnalyticsSink EventTally, IRunRecords Runs)
{
    /// <summary>For runtimes that must not touch the disk (tests, benchmarks).</summary>
    public static RecordServices InMemory() => new(new MemoryAnalyticsSink(), new MemoryAnalyticsSink(), new MemoryRunRecords());
}

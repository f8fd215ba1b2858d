namespace Freewheel.Engine.Analytics;

/// <summary>A sink that keeps the names it is sent, in order: for tests and runs without a data folder.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    // Room for a long ride's events, so keeping them does not add to what a measured frame allocates.
    private readonly List<string> _events = new(capacity: 4096);

    /// <summary>Every name sent so far, oldest first.</summary>
    public IReadOnlyList<string> Events => _events;

    /// <inheritdoc/>
    public void Send(string eventName) => _events.Add(eventName);
}

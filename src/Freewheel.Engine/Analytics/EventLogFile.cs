using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Analytics;

/// <summary>
/// The first analytics receiver: every event as a line of JSON in <c>analytics/events.log</c> in the data folder,
/// <c>{"utc":"2026-12-24T08:33:01.123Z","event":"Checkpoint_03"}</c>, stamped in UTC when it was sent.
/// </summary>
public static class EventLogFile
{
    /// <summary>The event log's folder in the data folder.</summary>
    public const string FOLDER_NAME = "analytics";

    /// <summary>The event log's name in its folder.</summary>
    public const string FILE_NAME = "events.log";

    /// <summary>Where the event log of <paramref name="dataDirectory"/> is kept.</summary>
    public static string PathIn(string dataDirectory) => Path.Combine(Path.GetFullPath(dataDirectory), FOLDER_NAME, FILE_NAME);

    /// <summary>
    /// The receiver that appends to the log at <paramref name="path"/>; nothing is touched until the first batch
    /// is written, and a log that cannot be written costs its own events only. Dispose it at the end of the run.
    /// </summary>
    /// <param name="path">The log file, as <see cref="PathIn"/> gives it.</param>
    /// <param name="clock">Stamps each event.</param>
    public static QueuedAnalyticsSink Open(string path, IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        string file = Path.GetFullPath(path);
        return new QueuedAnalyticsSink($"The event log '{file}'", new EventLogWriter(file), clock);
    }
}

using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Logging;

/// <summary>Writes lines to the process's stderr, each stamped with the UTC time it was logged.</summary>
public sealed class StderrSink : ILogSink
{
    private readonly object _gate = new();
    private readonly IClock? _clock;

    /// <param name="clock">Stamps each line.</param>
    public StderrSink(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
    }

    // The log's own fallback when no sink is attached: the engine has no clock of its own, so no stamp.
    internal StderrSink()
    {
    }

    /// <summary>Writes one line; throws when stderr is closed or full.</summary>
    public void Write(LogLevel level, string message)
    {
        string line = LogFormat.Line(_clock?.UtcNow, level, message);
        lock (_gate) Console.Error.WriteLine(line);
    }
}

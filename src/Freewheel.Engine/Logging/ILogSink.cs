namespace Freewheel.Engine.Logging;

/// <summary>Where log lines go. Implementations must be thread-safe: lines can arrive from worker threads.</summary>
public interface ILogSink
{
    /// <summary>Takes one line; the message comes without level or time, the sink formats it. May throw: the log catches it.</summary>
    void Write(LogLevel level, string message);
}

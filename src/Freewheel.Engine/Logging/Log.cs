namespace Freewheel.Engine.Logging;

/// <summary>Where log lines go. Implementations must be thread-safe: lines can arrive from worker threads.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

public enum LogLevel
{
    Information,
    Error,
}

/// <summary>
/// Two-level plain-text log. Lines go to every attached sink; with none attached they go to stderr.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [];
    private static int _errorCount;

    /// <summary>Errors logged since start (or the last <see cref="ResetErrorCount"/>); the run report reads it.</summary>
    public static int ErrorCount => Volatile.Read(ref _errorCount);

    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Error(string message)
    {
        Interlocked.Increment(ref _errorCount);
        Write(LogLevel.Error, message);
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    public static void ResetErrorCount() => Interlocked.Exchange(ref _errorCount, 0);

    private static void Write(LogLevel level, string message)
    {
        var sinks = Volatile.Read(ref _sinks);
        if (sinks.Length == 0)
        {
            StderrSink.Instance.Write(level, message);
            return;
        }
        foreach (var sink in sinks) sink.Write(level, message);
    }
}

namespace Freewheel.Engine.Logging;

/// <summary>
/// Two-level plain-text log. Lines go to every attached sink; with none attached they go to stderr without
/// a time stamp (the sinks of a host stamp them).
/// Every member is safe from any thread; a line reaches the sinks on the thread that logged it. A sink
/// that fails (a full disk) loses that line, but the other sinks still get it and logging never throws.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly StderrSink Fallback = new();
    private static ILogSink[] _sinks = [];
    private static int _errorCount;
    private static int _sinkFailureReported;
    // Sinks of one flow of work (a test and what it starts): they see that flow's lines only, so tests that
    // run side by side each read their own runtime's log.
    private static readonly AsyncLocal<ILogSink[]?> FlowSinks = new();

    /// <summary>Errors logged since start (or the last <see cref="ResetErrorCount"/>); the run report reads it.</summary>
    public static int ErrorCount => Volatile.Read(ref _errorCount);

    /// <summary>Logs a line of what happened.</summary>
    public static void Info(string message) => Write(LogLevel.Information, message);

    /// <summary>Logs a line of something that went wrong, and counts it in <see cref="ErrorCount"/>.</summary>
    public static void Error(string message)
    {
        Interlocked.Increment(ref _errorCount);
        Write(LogLevel.Error, message);
    }

    /// <summary>Lines logged from now on go to <paramref name="sink"/> too (one logged at this moment on another thread may not).</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    /// <summary>Stops sending lines to <paramref name="sink"/>; one being logged at this moment on another thread may still arrive.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    /// <summary>
    /// Sends the lines logged by this flow of work (this thread and the tasks it starts) to
    /// <paramref name="sink"/> until the result is disposed; lines of other flows never reach it.
    /// </summary>
    public static IDisposable Capture(ILogSink sink)
    {
        var before = FlowSinks.Value;
        FlowSinks.Value = [.. before ?? [], sink];
        return new FlowCapture(before);
    }

    /// <summary>Starts <see cref="ErrorCount"/> again from zero.</summary>
    public static void ResetErrorCount() => Interlocked.Exchange(ref _errorCount, 0);

    private static void Write(LogLevel level, string message)
    {
        var flow = FlowSinks.Value;
        if (flow != null) WriteTo(flow, level, message);
        var sinks = Volatile.Read(ref _sinks);
        if (sinks.Length == 0)
        {
            if (flow == null) WriteToStderr(level, message);
            return;
        }
        WriteTo(sinks, level, message);
    }

    private static void WriteTo(ILogSink[] sinks, LogLevel level, string message)
    {
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception e)
            {
                ReportSinkFailure(sink, e);
            }
        }
    }

    // Said once, in the other sinks (stderr when there are none): a log that cannot be written must not
    // end the game, nor flood the console.
    private static void ReportSinkFailure(ILogSink failed, Exception e)
    {
        if (Interlocked.Exchange(ref _sinkFailureReported, 1) != 0) return;
        string message = "A log sink failed, so some lines are lost: " + e.Message;
        bool said = false;
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            if (ReferenceEquals(sink, failed)) continue;
            try
            {
                sink.Write(LogLevel.Error, message);
                said = true;
            }
            catch (Exception)
            {
                // That one fails too; stderr is the last resort.
            }
        }
        if (!said) WriteToStderr(LogLevel.Error, message);
    }

    // A closed or full stderr loses the line: .NET reports it as an IOException or, for a closed one, as
    // UnauthorizedAccessException, and neither may reach the code that logged.
    private static void WriteToStderr(LogLevel level, string message)
    {
        try
        {
            Fallback.Write(level, message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
        }
    }

    private sealed class FlowCapture(ILogSink[]? before) : IDisposable
    {
        public void Dispose() => FlowSinks.Value = before;
    }
}

namespace Freewheel.Engine.Logging;

/// <summary>Appends lines to a log file, flushed after each line so a crash loses nothing already logged.</summary>
public sealed class FileSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly StreamWriter _writer;

    public FileSink(string path)
    {
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate) _writer.WriteLine(LogFormat.Line(level, message));
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}

namespace Freewheel.Engine.Logging;

/// <summary>Keeps lines in memory; tests read what was logged.</summary>
public sealed class MemorySink : ILogSink
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public void Write(LogLevel level, string message)
    {
        lock (_gate) _lines.Add((level, message));
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public bool Contains(LogLevel level, string message)
    {
        lock (_gate) return _lines.Exists(l => l.Level == level && l.Message == message);
    }

    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }
}

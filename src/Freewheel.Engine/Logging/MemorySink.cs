namespace Freewheel.Engine.Logging;

/// <summary>Keeps lines in memory; tests read what was logged.</summary>
public sealed class MemorySink : ILogSink
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    /// <summary>Keeps the line.</summary>
    public void Write(LogLevel level, string message)
    {
        lock (_gate) _lines.Add((level, message));
    }

    /// <summary>A copy of the lines kept so far, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    /// <summary>True when a line of this level and exactly this message was kept.</summary>
    public bool Contains(LogLevel level, string message)
    {
        lock (_gate) return _lines.Exists(l => l.Level == level && l.Message == message);
    }

    /// <summary>Forgets every line kept.</summary>
    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }
}

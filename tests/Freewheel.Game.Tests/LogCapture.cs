using Freewheel.Engine.Logging;

namespace Freewheel.Game.Tests;

/// <summary>Collects log lines for the length of a test.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    public MemorySink Sink { get; } = new();

    public bool HasError(string message) => Sink.Contains(LogLevel.Error, message);

    public int ErrorCount => Sink.Lines.Count(l => l.Level == LogLevel.Error);

    public void Dispose() => Log.RemoveSink(Sink);
}

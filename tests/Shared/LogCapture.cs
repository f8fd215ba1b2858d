using Freewheel.Engine.Logging;

namespace Freewheel.Tests.Shared;

/// <summary>Collects log lines for the length of a test (linked into every test project).</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    public MemorySink Sink { get; } = new();

    public bool HasError(string message) => Sink.Contains(LogLevel.Error, message);

    public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public int ErrorCount => Sink.Lines.Count(l => l.Level == LogLevel.Error);

    public void Dispose() => Log.RemoveSink(Sink);
}

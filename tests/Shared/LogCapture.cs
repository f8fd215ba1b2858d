using Freewheel.Engine.Logging;

namespace Freewheel.Tests.Shared;

/// <summary>
/// Collects the log lines of this test (and of the tasks it starts) for the length of the test; lines of
/// tests running side by side never reach it. Linked into every test project.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable _capture;

    public LogCapture() => _capture = Log.Capture(Sink);

    public MemorySink Sink { get; } = new();

    public bool HasError(string message) => Sink.Contains(LogLevel.Error, message);

    public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public int ErrorCount => Sink.Lines.Count(l => l.Level == LogLevel.Error);

    public void Dispose() => _capture.Dispose();
}

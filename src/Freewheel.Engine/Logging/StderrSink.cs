namespace Freewheel.Engine.Logging;

public sealed class StderrSink : ILogSink
{
    public static readonly StderrSink Instance = new();
    private readonly object _gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (_gate) Console.Error.WriteLine(LogFormat.Line(level, message));
    }
}

namespace Freewheel.Engine.Logging;

internal static class LogFormat
{
    public static string Line(LogLevel level, string message) =>
        (level == LogLevel.Error ? "error: " : "info: ") + message;
}

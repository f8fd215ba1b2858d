using System.Globalization;

namespace Freewheel.Engine.Logging;

/// <summary>How a line looks in a text log: "2026-12-24T03:50:30.123Z info: message".</summary>
internal static class LogFormat
{
    // A null time leaves the stamp out.
    public static string Line(DateTime? utc, LogLevel level, string message)
    {
        string text = (level == LogLevel.Error ? "error: " : "info: ") + message;
        return utc is DateTime time ? Stamp(time) + " " + text : text;
    }

    private static string Stamp(DateTime utc) =>
        (utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc).ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}

using System.Text.Encodings.Web;
using System.Text.Json;

namespace CodeBase.Content.Files;

/// <summary>Paths into a JSON file as the messages show them ("$.elements[3].force"), and values quoted from it.</summary>
internal static class JsonPath
{
    public const string ROOT = "$";

    public static string Property(string parent, string name) =>
        IsPlainName(name) ? parent + "." + name : parent + "[" + Quote(name) + "]";

    public static string Index(string parent, int index) => parent + "[" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";

    /// <summary>
    /// A value from a file in single quotes, escaped as JSON escapes it: a name read from a file may hold a
    /// newline, and a refusal stays on one line.
    /// </summary>
    public static string Quote(string? value) =>
        value == null ? "null" : "'" + JsonEncodedText.Encode(value, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value + "'";

    private static bool IsPlainName(string name)
    {
        if (name.Length == 0 || char.IsAsciiDigit(name[0])) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }
}

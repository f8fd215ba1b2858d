using System.Globalization;
using System.Text;

namespace Freewheel.Desktop.Options;

/// <summary>Keeps a message on one line: a value echoed from the command line may hold a newline.</summary>
internal static class OneLine
{
    /// <summary>The text with each control character written as an escape ("\n", "\u001b").</summary>
    public static string Of(string text)
    {
        var line = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (!char.IsControl(c)) line.Append(c);
            else if (c == '\n') line.Append("\\n");
            else if (c == '\r') line.Append("\\r");
            else if (c == '\t') line.Append("\\t");
            else line.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return line.ToString();
    }
}

using Freewheel.Desktop.Options;

namespace Freewheel.Desktop.Startup;

/// <summary>The one line a refused launch prints on stderr: "freewheel: " and what is wrong.</summary>
internal static class Refusal
{
    /// <summary>Prints the line and gives the exit code of a refused launch; a closed or full stderr loses the line, not the exit code.</summary>
    public static int Print(string reason)
    {
        try
        {
            Console.Error.WriteLine("freewheel: " + OneLine.Of(reason));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return ParseOutcome.UsageExitCode;
    }
}

/*
 * Parses the arguments, then refuses, exits or launches the game, and returns the result as the
 * process's exit code.
 */
using Freewheel.Desktop.Options;
using Freewheel.Desktop.Startup;

namespace Freewheel.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var outcome = LaunchOptionsParser.Parse(args, Environment.GetEnvironmentVariable);
        // Tested before Options, which a failed parse leaves null too.
        if (outcome.Error != null) return Refusal.Print(outcome.Error);
        if (outcome.Options == null) return outcome.ExitCode;
        return GameLauncher.Run(outcome.Options, Environment.GetEnvironmentVariable);
    }
}

namespace Freewheel.Desktop.Options;

/// <summary>
/// Either options to run with, or an exit: a one-line error (exit code 2), or help / version text
/// that has already been printed (exit code 0).
/// </summary>
internal sealed record ParseOutcome
{
    public const int UsageExitCode = 2;

    public LaunchOptions? Options { get; private init; }

    public string? Error { get; private init; }

    public int ExitCode { get; private init; }

    public static ParseOutcome Run(LaunchOptions options) => new() { Options = options };

    /// <summary>A refusal; <paramref name="error"/> is kept to one line.</summary>
    public static ParseOutcome Fail(string error) => new() { Error = OneLine.Of(error), ExitCode = UsageExitCode };

    public static ParseOutcome Exit(int exitCode) => new() { ExitCode = exitCode };
}

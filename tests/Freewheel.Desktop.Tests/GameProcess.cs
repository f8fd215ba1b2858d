using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Freewheel.Desktop.Tests;

/// <summary>The built game (Freewheel.dll beside the tests) run as a child process, as a player would start it.</summary>
internal static class GameProcess
{
    private const int SigTerm = 15;
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Freewheel.dll");

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Runs the game with <paramref name="args"/>, optionally inside <paramref name="wrapper"/> (xvfb-run);
    /// <paramref name="environment"/> entries set to null are removed.
    /// </summary>
    public static Result Run(
        IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null,
        string? wrapper = null,
        IEnumerable<string>? wrapperArgs = null)
    {
        var start = StartInfo(args, wrapper, wrapperArgs);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        WaitForExit(process);
        return new Result(process.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }

    /// <summary>
    /// Starts the game, waits (by reading its log, not by sleeping) until it logs a line ending in
    /// <paramref name="readyLine"/>, then sends SIGTERM and waits for it to exit.
    /// </summary>
    public static Result RunUntilTerminated(IEnumerable<string> args, string readyLine) =>
        RunUntilSignalled(args, line => line.EndsWith(readyLine, StringComparison.Ordinal), SigTerm);

    /// <summary>
    /// Starts the game, reads its log until <paramref name="isMoment"/> holds for a line, then sends
    /// <paramref name="signal"/> (SIGTERM 15, SIGKILL 9) and waits for it to exit.
    /// </summary>
    public static Result RunUntilSignalled(IEnumerable<string> args, Func<string, bool> isMoment, int signal)
    {
        using var process = Process.Start(StartInfo(args, null, null))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = new StringBuilder();
        string? line;
        while ((line = process.StandardError.ReadLine()) != null)
        {
            stderr.AppendLine(line);
            if (isMoment(line)) break;
        }
        Assert.True(line != null, "the game ended before the moment came: " + stderr);
        Assert.Equal(0, Kill(process.Id, signal));
        stderr.Append(process.StandardError.ReadToEnd());
        WaitForExit(process);
        return new Result(process.ExitCode, stdout.GetAwaiter().GetResult(), stderr.ToString());
    }

    /// <summary>Full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, string? wrapper, IEnumerable<string>? wrapperArgs)
    {
        var start = new ProcessStartInfo
        {
            FileName = wrapper ?? DotnetHost(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (wrapper != null)
        {
            foreach (var a in wrapperArgs ?? []) start.ArgumentList.Add(a);
            start.ArgumentList.Add(DotnetHost());
        }
        start.ArgumentList.Add(GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    private static void WaitForExit(Process process)
    {
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within " + Timeout);
        }
        process.WaitForExit();
    }

    /// <summary>The dotnet host that runs these tests runs the game too.</summary>
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}

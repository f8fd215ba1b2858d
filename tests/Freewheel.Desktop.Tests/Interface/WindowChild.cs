using System.Diagnostics;
using Freewheel.Desktop.Tests.Rendering;
using StbImageSharp;
using Xunit.Abstractions;

namespace Freewheel.Desktop.Tests.Interface;

/// <summary>
/// Entry point of this assembly when a test runs it again as a child process to open a real window
/// (GL work must stay on the thread that opened the window, and a window per process keeps tests apart).
/// </summary>
internal static class WindowChild
{
    public static int Main(string[] args)
    {
        if (args.Length == 4 && args[0] == SettingsPanelPreview.Verb) return SettingsPanelPreview.Run(args[1], args[2], args[3]);
        if (args.Length == 4 && args[0] == AdPreview.Verb) return AdPreview.Run(args[1], args[2], args[3]);
        if (args.Length == 2 && args[0] == SubMeshPreview.Verb) return SubMeshPreview.Run(args[1]);
        if (args.Length == 2 && args[0] == WorldListPreview.Verb) return WorldListPreview.Run(args[1]);
        if (args.Length == 2 && args[0] == WorldTextPreview.Verb) return WorldTextPreview.Run(args[1]);
        if (args.Length == 3 && args[0] == BonusPreview.Verb) return BonusPreview.Run(args[1], args[2]);
        if (args.Length == 3 && args[0] == FrameAllocationPreview.Verb) return FrameAllocationPreview.Run(args[1], args[2]);
        Console.Error.WriteLine("Run the tests with 'dotnet test'; this entry point only serves real-window checks.");
        return 2;
    }

    /// <summary>
    /// The 1280×720 frame that <paramref name="verb"/> saves when run as "verb png args…" under Xvfb; skips the
    /// test where no real window can be opened.
    /// </summary>
    public static ImageResult Capture(ITestOutputHelper output, string name, string verb, params string[] args)
    {
        string? xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed, so no real window can be opened here.");
        string png = Path.Combine(Path.GetTempPath(), "freewheel-" + name + "-" + Environment.ProcessId + ".png");
        try
        {
            RunUnderXvfb(output, xvfb, png, [verb, png, .. args]);
            var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            return image;
        }
        finally
        {
            File.Delete(png);
        }
    }

    /// <summary>Runs this assembly with <paramref name="args"/> under <paramref name="xvfb"/> at 1280×720 and checks that it saved <paramref name="png"/>.</summary>
    public static void RunUnderXvfb(ITestOutputHelper output, string xvfb, string png, params string[] args)
    {
        string assembly = typeof(WindowChild).Assembly.Location;
        var start = new ProcessStartInfo(xvfb)
        {
            ArgumentList = { "-a", "-s", "-screen 0 1280x720x24", "dotnet", assembly },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        string stdout = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(120_000))
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail("The window child did not finish within two minutes.");
        }
        string errors = stderr.GetAwaiter().GetResult();
        output.WriteLine(stdout + errors);
        Assert.True(child.ExitCode == 0, "The window child failed: " + errors);
        Assert.True(File.Exists(png), "No screenshot was saved.");
    }
}

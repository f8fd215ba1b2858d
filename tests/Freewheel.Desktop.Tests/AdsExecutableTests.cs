/*
 * Starts the built game as a child process through GameProcess, once per advertisement setting
 * with the same world, seed and frame count. A run is judged from outside by its exit code, its
 * JSON report and its log, all under a temporary folder that is deleted after the case.
 */
using Freewheel.Desktop.Reporting;
using Freewheel.Desktop.Startup;

namespace Freewheel.Desktop.Tests;

/// <summary>The real executable riding unattended with the advertisements on and off.</summary>
public sealed class AdsExecutableTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("fw-ads-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("on")]
    [InlineData("off")]
    public void The_autopilot_finishes_world_1_headless_whether_the_advertisements_are_on_or_off(string ads)
    {
        string reportPath = Path.Combine(_root, "r.json");
        string data = Path.Combine(_root, "data");

        var run = GameProcess.Run(["--headless", "--autopilot", "--world", "1", "--seed", "7", "--frames", "20000",
            "--ads", ads, "--data-dir", data, "--report", reportPath]);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var report = RunReport.FromJson(File.ReadAllText(reportPath));
        Assert.True(report.Finished);
        Assert.Equal(0, report.ErrorsLogged);
        var log = File.ReadAllText(Path.Combine(data, GameLauncher.LogFileName));
        // Comparing a flag with a search checks presence and absence together: "on" needs the
        // loaded line and forbids the no-fill one, "off" the reverse.
        Assert.Equal(ads == "on", log.Contains("Banner AdLoaded event received", StringComparison.Ordinal));
        Assert.Equal(ads == "off", log.Contains("Banner AdFailedToLoad event received with message: No fill", StringComparison.Ordinal));
    }
}

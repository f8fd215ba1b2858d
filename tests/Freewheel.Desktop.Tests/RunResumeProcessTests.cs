using System.Globalization;
using System.Text.RegularExpressions;
using CodeBase.Leaderboards;
using Freewheel.Desktop.Reporting;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;

namespace Freewheel.Desktop.Tests;

/// <summary>
/// A run of the real executable stopped at random moments, by SIGKILL and by SIGTERM, and launched again:
/// it goes on from the last checkpoint the game said it stored, on the same course with the same time.
/// </summary>
public sealed partial class RunResumeProcessTests : IDisposable
{
    private const int SigKill = 9;
    private const int SigTerm = 15;
    private const int SEED = 7;

    private readonly string _root = Directory.CreateTempSubdirectory("fw-resume-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Data => Path.Combine(_root, "data");

    [Fact]
    public void An_interrupted_run_resumes_where_it_was_stored_and_a_finish_keeps_its_best_time()
    {
        var random = new Random(20261224);
        var stored = new Dictionary<int, int>();

        // Killed without warning soon after a stored checkpoint, then stopped politely after a later one.
        int killedAfter = random.Next(1, 4);
        Interrupt(["--seed", SEED.ToString(CultureInfo.InvariantCulture)], killedAfter, SigKill, stored);
        int resumed = AssertResumesAtOneOf(killedAfter, stored);

        int terminatedAfter = random.Next(resumed + 1, 6);
        Interrupt([], terminatedAfter, SigTerm, stored);
        resumed = AssertResumesAtOneOf(terminatedAfter, stored);

        var finished = Launch(["--autopilot", "--frames", "20000"]);
        Assert.True(finished.Finished);
        Assert.Equal(resumed, finished.ResumedCheckpoint);
        Assert.Equal(stored[resumed], finished.ResumedMilliseconds);
        Assert.True(finished.ResultValid);
        Assert.InRange(finished.FinishMilliseconds!.Value, stored[resumed] + 1, int.MaxValue);

        // The autopilot rode on into a new course; a later finish of it may only have bettered the best time.
        var next = Launch(["--frames", "3"]);
        Assert.NotEqual(SEED, next.Seed);
        var clock = new ManualClock(DateTime.UtcNow);
        using (var store = SqlitePreferencesStore.Open(Data, clock))
            Assert.InRange(store.GetInt("best-time-world-1", 0), 1, finished.FinishMilliseconds!.Value);
        // The board holds the time the report gave.
        using var records = RecordsFile.Open(Data, clock);
        var board = new List<RunRecord>();
        records.Runs.Fastest(1, RunPeriod.Month, LeaderboardService.PeriodName(LeaderboardPeriod.Month, clock.UtcNow), 10, board);
        Assert.Contains(board, run => run.Milliseconds == finished.FinishMilliseconds);
    }

    /// <summary>Rides with the autopilot until the game says it stored <paramref name="checkpoint"/>, then sends <paramref name="signal"/>.</summary>
    private void Interrupt(string[] extra, int checkpoint, int signal, Dictionary<int, int> stored)
    {
        var run = GameProcess.RunUntilSignalled(
            ["--headless", "--autopilot", "--world", "1", "--frames", "20000", "--data-dir", Data, .. extra],
            line => StoredAt(line) is (int number, _) && number >= checkpoint,
            signal);
        foreach (string line in run.StderrLines)
            if (StoredAt(line) is (int number, int milliseconds)) stored[number] = milliseconds;
        Assert.True(stored.ContainsKey(checkpoint), run.Stderr);
    }

    /// <summary>
    /// The run resumes at the checkpoint the game last said it stored, or at the next one when it was stopped
    /// after storing it and before saying so; with the time stored there and no deaths.
    /// </summary>
    private int AssertResumesAtOneOf(int acknowledged, Dictionary<int, int> stored)
    {
        var report = Launch(["--frames", "3"]);
        Assert.Equal(SEED, report.Seed);
        Assert.InRange(report.ResumedCheckpoint, acknowledged, acknowledged + 1);
        if (stored.TryGetValue(report.ResumedCheckpoint, out int milliseconds)) Assert.Equal(milliseconds, report.ResumedMilliseconds);
        else Assert.InRange(report.ResumedMilliseconds, stored[acknowledged], int.MaxValue);
        Assert.Equal(0, report.Deaths);
        return report.ResumedCheckpoint;
    }

    private RunReport Launch(string[] extra)
    {
        string reportPath = Path.Combine(_root, "report-" + Guid.NewGuid().ToString("N") + ".json");
        var run = GameProcess.Run(["--headless", "--world", "1", "--data-dir", Data, "--report", reportPath, .. extra]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        var report = RunReport.FromJson(File.ReadAllText(reportPath));
        Assert.True(report.ErrorsLogged == 0, run.Stderr);
        return report;
    }

    private static (int Checkpoint, int Milliseconds)? StoredAt(string line)
    {
        var match = StoredLine().Match(line);
        if (!match.Success) return null;
        return (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"Run stored at checkpoint (\d+) of \d+ at (\d+) ms$")]
    private static partial Regex StoredLine();
}

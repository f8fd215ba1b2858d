/*
 * Launches the built game as a child process and judges it only by what a caller can see: exit
 * code, stderr, the report, the log and the data folder. Completed runs are expected to exit 0,
 * refused launches to exit 2 with their reason on stderr. GameProcess does the launching; cases
 * that need broken standard streams go through RunRedirected, which puts a shell in between. Files
 * go under a temporary folder that Dispose removes, or in a TempDataFolder for the case that needs
 * a real store.
 */
using Freewheel.Desktop.Hosting;
using Freewheel.Desktop.Options;
using Freewheel.Desktop.Reporting;
using Freewheel.Desktop.Startup;

namespace Freewheel.Desktop.Tests;

/// <summary>The real executable without a window: headless runs and refused launches.</summary>
public sealed class ExecutableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so theory rows can reuse names such as
    /// "data" and "r.json" without meeting another row's files.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("fw-exe-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_headless_run_reaches_world_1_and_writes_a_complete_report()
    {
        string data = Path.Combine(_root, "data");
        string reportPath = Path.Combine(_root, "r.json");

        // Started before the launch and stopped after the exit, so its elapsed time is an upper
        // bound for the startup time the child reports about itself.
        var lifetime = System.Diagnostics.Stopwatch.StartNew();
        // The null entries make GameProcess remove both display variables, so the run also proves
        // that headless needs no display, even on a desktop machine.
        var run = GameProcess.Run(
            ["--headless", "--frames", "200", "--data-dir", data, "--report", reportPath],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        lifetime.Stop();

        Assert.True(run.ExitCode == 0, run.Stderr);
        var report = RunReport.FromJson(File.ReadAllText(reportPath));
        Assert.Equal(200, report.Frames);
        // A frame advances the simulation by 0.02 s whatever the wall clock says: 200 × 0.02 =
        // 4.0, compared to three decimals.
        Assert.Equal(4.0, report.SimulatedSeconds, 3);
        Assert.True(report.WallSeconds > 0);
        Assert.Equal(1, report.ActiveSceneBuildIndex);
        Assert.Equal(0, report.ErrorsLogged);
        Assert.True(report.GcBytesPerFrame >= 0);
        Assert.True(report.FrameTimeMs.P50 > 0);
        Assert.True(report.FrameTimeMs.P50 <= report.FrameTimeMs.P95 && report.FrameTimeMs.P95 <= report.FrameTimeMs.P99);
        // Counted from the process's own start, so within the time the child was seen to live.
        Assert.InRange(report.StartupMs!.Value, 1, lifetime.Elapsed.TotalMilliseconds);
        Assert.InRange(report.PeakRssMiB, 10, 4096);
        var logLines = File.ReadAllLines(Path.Combine(data, GameLauncher.LogFileName));
        Assert.Contains(logLines, l => l.Contains("info: Freewheel starting (headless"));
        // Every line, in the file and on stderr, begins with the UTC time it was logged.
        Assert.All(logLines.Concat(run.StderrLines), l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z (info|error): ", l));
        // A file of this name left behind would mean the report was not brought to its final
        // state.
        Assert.False(File.Exists(reportPath + ".tmp"));
    }

    [Theory]
    [InlineData("de_DE.UTF-8", null, null, "de")]
    [InlineData("en_US.UTF-8", "de_AT.UTF-8", null, "de")] // LC_MESSAGES before LANG
    [InlineData("de_DE.UTF-8", "de_DE.UTF-8", "fr_FR.UTF-8", "en")] // LC_ALL before both; no French table
    [InlineData("C.UTF-8", null, null, "en")]
    public void The_game_reads_its_texts_in_the_language_the_system_is_set_to(string lang, string? messages, string? all, string expected)
    {
        // All four language variables are set or removed here, so the locale of the machine
        // running the tests cannot leak in. A null in a row means the variable is absent, not
        // empty.
        var run = GameProcess.Run(
            ["--headless", "--frames", "1", "--data-dir", Path.Combine(_root, "data")],
            new Dictionary<string, string?> { ["LANG"] = lang, ["LC_MESSAGES"] = messages, ["LC_ALL"] = all, ["LANGUAGE"] = null });

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains(run.StderrLines, l => l.Contains("info: Texts in \"" + expected + "\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_autopilot_finishes_a_worlds_course_headless_and_the_report_tells_of_it(int world)
    {
        string reportPath = Path.Combine(_root, "r.json");

        // At 0.02 s a frame, 20000 frames allow up to 400 simulated seconds for the course.
        var run = GameProcess.Run(["--headless", "--autopilot", "--world", world.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", "7", "--frames", "20000", "--data-dir", Path.Combine(_root, "data"), "--report", reportPath]);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var report = RunReport.FromJson(File.ReadAllText(reportPath));
        Assert.Equal(world, report.World);
        Assert.Equal(7, report.Seed);
        Assert.Equal(6, report.StageIds!.Length);
        // Integer division strips the last two digits, leaving the world: 104 / 100 = 1, so a
        // stage borrowed from another world fails here.
        Assert.All(report.StageIds, id => Assert.Equal(world, id / 100));
        Assert.True(report.Finished);
        Assert.Equal(6, report.CheckpointsReached);
        // The finish time is in simulated seconds, so it cannot exceed the simulated length of the
        // whole run.
        Assert.InRange(report.FinishSeconds!.Value, 10, report.SimulatedSeconds);
        Assert.Equal(0, report.ErrorsLogged);
    }

    [Fact]
    public void A_log_grown_past_its_limit_is_kept_as_the_previous_log_and_a_new_one_begins()
    {
        string data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        string log = Path.Combine(data, GameLauncher.LogFileName);
        // One byte past the limit, the smallest size that is over it. WriteAllText writes UTF-8
        // without a byte order mark and 'x' takes one byte, so characters and bytes agree.
        File.WriteAllText(log, new string('x', (int)GameLauncher.LogRotationBytes + 1));

        var run = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data]);

        Assert.True(run.ExitCode == 0, run.Stderr);
        // The exact old length shows the previous log was moved whole, with nothing cut off or
        // appended before the move.
        Assert.Equal(GameLauncher.LogRotationBytes + 1, new FileInfo(log + ".1").Length);
        Assert.Contains("info: Freewheel starting", File.ReadLines(log).First());
    }

    [Fact]
    public void Headless_without_frames_runs_until_terminated_then_quits_cleanly()
    {
        string reportPath = Path.Combine(_root, "r.json");

        // Waits for the line that ends in this message before sending SIGTERM, so the signal
        // arrives once the run is under way and not during startup.
        var run = GameProcess.RunUntilTerminated(["--headless", "--data-dir", Path.Combine(_root, "data"), "--report", reportPath], HeadlessHost.UnlimitedRunMessage);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var report = RunReport.FromJson(File.ReadAllText(reportPath));
        Assert.True(report.Frames > 0);
        // The frame count depends on when the signal lands, so the check ties the two figures
        // together instead: 500 frames, for example, must give 10.00 seconds.
        Assert.Equal(report.Frames * 0.02, report.SimulatedSeconds, 2);
    }

    [Theory]
    [InlineData("--frames", "zero", "--frames 'zero' is not a whole number")]
    [InlineData("--unknown", null, "Unrecognized command or argument '--unknown'")]
    [InlineData("--headless", "--screenshot=x.png", "--screenshot needs a window")]
    [InlineData("--seed", "0", "--seed '0' is not a non-zero whole number")]
    public void Bad_arguments_exit_2_with_one_line_and_create_nothing(string first, string? second, string expected)
    {
        // The test itself never creates this folder, so its absence afterwards shows that the
        // launch was refused before anything was written.
        string data = Path.Combine(_root, "never-made");
        var args = new List<string> { "--data-dir", data, first };
        if (second != null) args.Add(second);

        var run = GameProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.StderrLines);
        Assert.Contains(expected, run.Stderr);
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_report_aimed_at_the_store_is_refused_and_the_store_keeps_its_values()
    {
        using var data = new TempDataFolder();
        // The store is closed before its bytes are read, so the snapshot is of a file no longer
        // being written by this process.
        using (var store = data.Open()) store.SetInt("kept", 7);
        var before = File.ReadAllBytes(data.StoreFile);

        // The report path is the store's own file, so a launch that accepted it would overwrite
        // the saved values.
        var run = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data.Path, "--report", data.StoreFile]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("is inside the data folder", Assert.Single(run.StderrLines));
        Assert.Equal(before, File.ReadAllBytes(data.StoreFile));
    }

    [Fact]
    public void Content_with_a_broken_stage_exits_2_with_its_one_line_and_leaves_the_data_folder_alone()
    {
        string content = Path.Combine(_root, "content");
        // Works on a full copy, because the shipped content is shared with the other tests. The
        // relative path keeps the folder layout, and folders are made first since File.Copy does
        // not create them.
        foreach (string file in Directory.GetFiles(LaunchOptions.ShippedContentDirectory, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(content, Path.GetRelativePath(LaunchOptions.ShippedContentDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        string stage = Path.Combine(content, "worlds", "2", "stages", "01.json");
        var firstSpeed = new System.Text.RegularExpressions.Regex("\"speed\": *[0-9.]+");
        // The count of 1 changes only the first match, which is why the error names path[0]. The
        // result is still valid JSON, for example "speed": 4.5 becomes "speed": "fast", so it is
        // the value's type that is refused, not the syntax.
        File.WriteAllText(stage, firstSpeed.Replace(File.ReadAllText(stage), "\"speed\": \"fast\"", 1));
        string data = Path.Combine(_root, "never-made");

        var run = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data, "--content", content]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("freewheel: content/worlds/2/stages/01.json: $.path[0].speed: expected a number", Assert.Single(run.StderrLines));
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_world_the_game_does_not_have_exits_2_with_one_line()
    {
        string data = Path.Combine(_root, "never-made");

        // World 9 is a well-formed number, so the refusal rests on the number of worlds in the
        // content, which the message gives as 3.
        var run = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data, "--world", "9"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("freewheel: --world 9: there is no such world (the game has 3).", Assert.Single(run.StderrLines));
        Assert.False(Directory.Exists(data));
    }

    [Theory]
    [InlineData(null, DisplayCheck.NoDisplayMessage)]
    [InlineData(":977", "Cannot open the display ':977'")]
    public void A_window_without_a_usable_display_exits_2_with_one_line(string? display, string expected)
    {
        string data = Path.Combine(_root, "never-made");

        // WAYLAND_DISPLAY is removed in both rows, otherwise a Wayland session on the test machine
        // could offer a display. The rows cover no display named at all and one that is named but
        // cannot be opened.
        var run = GameProcess.Run(
            ["--frames", "1", "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.StartsWith("freewheel: ", line);
        Assert.Contains(expected, line);
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void An_unwritable_data_folder_exits_2_and_leaves_what_is_there()
    {
        string file = Path.Combine(_root, "not-a-folder");
        File.WriteAllText(file, "stored");

        // The parent of the requested folder is a regular file, so creating the folder fails
        // whatever the user's rights, even for root.
        var run = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(file, "freewheel")]);

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.StderrLines);
        Assert.Contains("cannot be written", run.Stderr);
        Assert.Equal("stored", File.ReadAllText(file));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_costs_its_lines_not_the_run()
    {
        string data = Path.Combine(_root, "data");
        // A folder standing where the log belongs makes opening it fail, while the rest of the
        // data folder stays usable.
        Directory.CreateDirectory(Path.Combine(data, GameLauncher.LogFileName));

        var run = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", data]);

        Assert.True(run.ExitCode == 0, run.Stderr);
        // The predicate counts only error lines, so exactly one complaint is allowed among the
        // ordinary info lines.
        Assert.Contains("The log file", Assert.Single(run.StderrLines, l => l.Contains("error:")));
    }

    [Theory]
    [InlineData("2>/dev/full", false)]
    [InlineData("2>&-", false)]
    [InlineData("2>/dev/full", true)]
    [InlineData("2>&-", true)]
    public void A_full_or_closed_stderr_costs_log_lines_not_the_run(string redirect, bool refused)
    {
        string data = Path.Combine(_root, "data");
        // A folder in place of prefs.db makes the launch a refused one, so the exit code 2 is
        // tested while its message has nowhere to go.
        if (refused) Directory.CreateDirectory(Path.Combine(data, "prefs.db"));

        // The shell receives the dotnet host as $0 and the game with its arguments as "$@"; exec
        // then replaces the shell, so the exit code is the game's own. Writes to /dev/full fail as
        // on a full disk, while 2>&- starts the game with no stderr.
        var run = RunRedirected(redirect, ["--headless", "--frames", "3", "--data-dir", data]);

        Assert.Equal(refused ? 2 : 0, run.ExitCode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_log_file_on_a_full_disk_costs_its_lines_not_the_run(bool refused)
    {
        string data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        // The link lets the log open normally and fail only when written, unlike the folder used
        // in the test for a log that cannot be opened.
        File.CreateSymbolicLink(Path.Combine(data, GameLauncher.LogFileName), "/dev/full");
        if (refused) Directory.CreateDirectory(Path.Combine(data, "prefs.db"));

        var run = GameProcess.Run(["--headless", "--frames", "3", "--data-dir", data]);

        Assert.True(run.ExitCode == (refused ? 2 : 0), run.Stderr);
        // Here stderr still works, so a refused launch must give its reason there despite the
        // failing log, and a normal run must mention the failed sink.
        if (refused) Assert.StartsWith("freewheel: ", Assert.Single(run.StderrLines, l => l.Contains("is a folder")));
        else Assert.Contains(run.StderrLines, l => l.Contains("A log sink failed"));
    }

    [Theory]
    [InlineData(">/dev/full")]
    [InlineData(">&-")]
    public void Help_to_a_full_or_closed_output_exits_with_one_line(string redirect)
    {
        // Help is the whole purpose of this launch, so losing its output is a failure with exit
        // code 2, unlike lost log lines, which leave the exit code alone.
        var run = RunRedirected(redirect, ["--help"]);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("freewheel: Cannot print to the output", Assert.Single(run.StderrLines));
    }

    [Fact]
    public void A_value_with_a_newline_is_refused_on_one_line()
    {
        // The argument holds a real line break, while the expected text holds a backslash and an
        // n: the value is escaped before printing, which keeps the message on one line.
        var run = GameProcess.Run(["--headless", "--frames", "1\n2", "--data-dir", Path.Combine(_root, "never-made")]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("freewheel: --frames '1\\n2' is not a whole number of at least 1.", Assert.Single(run.StderrLines));
    }

    /// <summary>The game with its standard streams redirected by the shell, as a player's script might.</summary>
    private static GameProcess.Result RunRedirected(string redirect, IEnumerable<string> args) =>
        GameProcess.Run(args, wrapper: "/bin/sh", wrapperArgs: ["-c", "exec \"$0\" \"$@\" " + redirect]);
}

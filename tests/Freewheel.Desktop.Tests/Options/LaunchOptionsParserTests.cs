/*
 * Exercises `LaunchOptionsParser` as a function of three inputs: the arguments, a lookup for
 * environment variables and a writer for help text. Tests hand it a made-up environment, so
 * results do not depend on the variables of the machine, though paths are still checked against
 * the real file system. A refusal carries exit code 2 and a single-line error, while a successful
 * parse carries the options. Most tests go through the `Parse` helper; those whose values hold
 * blanks or control characters, or that need their own writer, call the parser directly.
 */
using Freewheel.Desktop.Options;

namespace Freewheel.Desktop.Tests.Options;

public sealed class LaunchOptionsParserTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each row gets its own folder, and the
    /// links created in it cannot collide with those of another row.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// XDG_DATA_HOME is left out, so default data folders in these tests come from HOME.
    /// </summary>
    private static readonly Dictionary<string, string> Home = new() { ["HOME"] = "/home/rider", ["DISPLAY"] = ":0" };

    /// <summary>
    /// Splits on spaces and drops empty pieces, so "" means no arguments at all, and a value that
    /// is blank or contains a space cannot be passed this way.
    /// </summary>
    private static ParseOutcome Parse(string args, IReadOnlyDictionary<string, string>? env = null)
    {
        env ??= Home;
        var split = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // An unset variable is reported as null, which keeps it distinct from one set to an empty
        // string.
        return LaunchOptionsParser.Parse(split, name => env.TryGetValue(name, out var v) ? v : null, TextWriter.Null);
    }

    /// <summary>
    /// Each expected text is a fragment of the error, sometimes just the option's name. The seed
    /// rows sit one step past each end of the int range: 2147483648 and -2147483649 are refused,
    /// while their neighbours 2147483647 and -2147483648 are accepted in the course test below.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unrecognized command or argument '--bogus'")]
    [InlineData("stray", "Unrecognized command or argument 'stray'")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 0", "--frames '0' is not a whole number of at least 1")]
    [InlineData("--frames -5", "--frames")]
    [InlineData("--frames 1.5", "--frames '1.5' is not a whole number")]
    [InlineData("--frames 99999999999", "--frames '99999999999' is not a whole number")]
    [InlineData("--window 1280", "--window '1280' is not a size like 1280x720")]
    [InlineData("--window 1280x", "--window '1280x' is not a size")]
    [InlineData("--window x720", "--window 'x720' is not a size")]
    [InlineData("--window 0x720", "--window '0x720' is not a size")]
    [InlineData("--window 100x100", "each side 160 to 16384")]
    [InlineData("--window 1280x720x3", "--window '1280x720x3' is not a size")]
    [InlineData("--window +1280x720", "--window '+1280x720' is not a size")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs a window")]
    [InlineData("--headless --window 800x600", "cannot be used with --headless")]
    [InlineData("--headless --fullscreen", "cannot be used with --headless")]
    [InlineData("--report /no/such/folder/r.json", "the folder '/no/such/folder' does not exist")]
    [InlineData("--screenshot /no/such/folder/s.png", "the folder '/no/such/folder' does not exist")]
    [InlineData("--report /tmp", "--report '/tmp' is a folder, not a file")]
    [InlineData("--autopilot --mobile", "--autopilot rides with the stick and cannot be used with --mobile")]
    [InlineData("--seed", "--seed")]
    [InlineData("--seed 0", "--seed '0' is not a non-zero whole number from -2147483648 to 2147483647")]
    [InlineData("--seed -0", "--seed '-0' is not a non-zero whole number")]
    [InlineData("--seed seven", "--seed 'seven' is not a non-zero whole number")]
    [InlineData("--seed 1.5", "--seed '1.5' is not a non-zero whole number")]
    [InlineData("--seed 0x10", "--seed '0x10' is not a non-zero whole number")]
    [InlineData("--seed 2147483648", "--seed '2147483648' is not a non-zero whole number")]
    [InlineData("--seed -2147483649", "--seed '-2147483649' is not a non-zero whole number")]
    [InlineData("--world", "--world")]
    [InlineData("--world 0", "--world '0' is not a world number of at least 1")]
    [InlineData("--world -2", "--world")]
    [InlineData("--world +2", "--world '+2' is not a world number")]
    [InlineData("--world two", "--world 'two' is not a world number")]
    [InlineData("--world 99999999999", "--world '99999999999' is not a world number")]
    public void Bad_arguments_give_one_line_and_exit_code_2(string args, string expected)
    {
        var outcome = Parse(args);

        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains(expected, outcome.Error);
        Assert.DoesNotContain('\n', outcome.Error!);
    }

    /// <summary>
    /// Attribute arguments must be constants, so {tmp} and {data} mark where the test puts the
    /// folders it creates at run time.
    /// </summary>
    [Theory]
    [InlineData("--report", "/dev/null", "is a device or another special file, not a regular file")]
    [InlineData("--screenshot", "/dev/full", "is a device or another special file, not a regular file")]
    [InlineData("--report", "{tmp}/link", "is a symbolic link")]
    [InlineData("--screenshot", "{tmp}/dangling", "is a symbolic link")]
    [InlineData("--report", "{data}", "is a folder, not a file")]
    [InlineData("--report", "{data}/prefs.db", "is inside the data folder")]
    [InlineData("--screenshot", "{data}/sub/shot.png", "is inside the data folder")]
    [InlineData("--report", "{tmp}/to-data/r.json", "is inside the data folder")]
    public void An_output_file_must_be_a_plain_file_of_its_own_outside_the_data_folder(string option, string given, string expected)
    {
        string data = Path.Combine(_folder.Path, "data");
        // The sub folder exists, so the refusal of sub/shot.png cannot be the one about a missing
        // folder.
        Directory.CreateDirectory(Path.Combine(data, "sub"));
        File.WriteAllText(Path.Combine(data, "prefs.db"), "stored");
        // The target lies inside the data folder, yet the expected refusal is the one for a
        // symbolic link: the link itself is judged, not where it leads.
        File.CreateSymbolicLink(Path.Combine(_folder.Path, "link"), Path.Combine(data, "prefs.db"));
        // The target is not created, so this link has to be recognised without following it.
        File.CreateSymbolicLink(Path.Combine(_folder.Path, "dangling"), Path.Combine(_folder.Path, "nothing"));
        // A path through this link reads as if it were outside the data folder. Comparing path
        // texts alone would let to-data/r.json through, so the folder must be resolved first.
        Directory.CreateSymbolicLink(Path.Combine(_folder.Path, "to-data"), data);
        string path = given.Replace("{tmp}", _folder.Path).Replace("{data}", data);

        var outcome = LaunchOptionsParser.Parse(["--data-dir", data, option, path], name => Home.GetValueOrDefault(name), TextWriter.Null);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains(expected, outcome.Error);
    }

    [Theory]
    [InlineData("--frames", "1\n2", "--frames '1\\n2' is not a whole number")]
    [InlineData("--window", "800\r\nx600", "--window '800\\r\\nx600' is not a size")]
    [InlineData("--bogus\nsecond line", null, "Unrecognized command or argument '--bogus\\nsecond line'")]
    [InlineData("--report", "/no/such\nfolder/r.json", "the folder '/no/such\\nfolder' does not exist")]
    [InlineData("--screenshot", "/no/\u001b[2J/s.png", "the folder '/no/\\u001b[2J' does not exist")]
    public void A_value_with_a_newline_or_other_control_character_is_refused_on_one_line(string first, string? second, string expected)
    {
        // A null second value stands for an argument given alone, as in the row where the option
        // name itself contains the newline.
        string[] args = second == null ? [first] : [first, second];

        var outcome = LaunchOptionsParser.Parse(args, name => Home.GetValueOrDefault(name), TextWriter.Null);

        Assert.Equal(2, outcome.ExitCode);
        // Covers the entire message, so a control character outside the quoted value would fail as
        // well.
        Assert.DoesNotContain(outcome.Error!, char.IsControl);
        Assert.Contains(expected, outcome.Error);
    }

    [Fact]
    public void An_argument_starting_with_at_is_a_plain_value_never_a_file_to_read()
    {
        // The file exists and holds a valid option, so a parser that expanded response files would
        // turn `Mobile` on instead of treating the argument as text.
        string responseFile = Path.Combine(_folder.Path, "args.rsp");
        File.WriteAllText(responseFile, "--mobile");

        var refused = LaunchOptionsParser.Parse(["@" + responseFile], name => Home.GetValueOrDefault(name), TextWriter.Null);
        var options = Parse("--data-dir @" + responseFile).Options!;

        Assert.Contains("Unrecognized command or argument '@" + responseFile + "'", refused.Error);
        // With the @ in front, the path no longer starts with a slash, so it counts as relative
        // and ends up below the working folder.
        Assert.Equal(Path.GetFullPath("@" + responseFile), options.DataDirectory);
        Assert.False(options.Mobile);
    }

    /// <summary>
    /// Stands in for a full disk. Three ways of writing text fail with the same message, so the
    /// test does not depend on which of them the parser calls first.
    /// </summary>
    private sealed class FullOutput : StringWriter
    {
        public override void Write(char value) => throw new IOException("No space left on device");

        public override void Write(string? value) => throw new IOException("No space left on device");

        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--version")]
    public void Help_to_a_full_output_ends_with_one_line_saying_so(string option)
    {
        // No variable is set here, so printing help or the version must not require a data folder.
        var outcome = LaunchOptionsParser.Parse([option], _ => null, new FullOutput());

        Assert.Equal(2, outcome.ExitCode);
        // The exception's own message follows the fixed wording, which tells the user the cause.
        Assert.Equal("Cannot print to the output, which is closed or full: No space left on device", outcome.Error);
    }

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = Parse("").Options!;

        Assert.Equal("/home/rider/.local/share/freewheel", options.DataDirectory);
        Assert.Equal(new WindowSize(1280, 720), options.Window);
        // One assertion covers four switches: a single true among them makes the whole expression
        // true and fails it.
        Assert.False(options.Fullscreen || options.Mobile || options.Headless || options.Uncapped);
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.ReportPath);
        Assert.False(options.Autopilot);
        // Zero means that no seed was given. It cannot be confused with a chosen seed, because
        // `--seed 0` is refused.
        Assert.Equal(0, options.Seed);
        Assert.Equal(1, options.World);
    }

    /// <summary>
    /// Both ends of the int range are valid seeds, and a leading plus is accepted for a seed
    /// although `--world +2` is refused. Options a row leaves out must keep their defaults: no
    /// autopilot, seed 0, world 1.
    /// </summary>
    [Theory]
    [InlineData("--seed 42", false, 42, 1)]
    [InlineData("--seed -7", false, -7, 1)]
    [InlineData("--seed +9", false, 9, 1)]
    [InlineData("--seed 2147483647", false, int.MaxValue, 1)]
    [InlineData("--seed -2147483648", false, int.MinValue, 1)]
    [InlineData("--world 1", false, 0, 1)]
    [InlineData("--world 12", false, 0, 12)]
    [InlineData("--autopilot", true, 0, 1)]
    [InlineData("--headless --autopilot --seed 5 --world 2", true, 5, 2)]
    public void The_course_is_chosen_by_seed_world_and_autopilot(string args, bool autopilot, int seed, int world)
    {
        var options = Parse(args).Options!;

        Assert.Equal(autopilot, options.Autopilot);
        Assert.Equal(seed, options.Seed);
        Assert.Equal(world, options.World);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("--debug", true)]
    [InlineData("--headless --debug --world 2", true)]
    public void Developer_controls_are_shown_only_when_asked_for(string args, bool debug)
    {
        Assert.Equal(debug, Parse(args).Options!.Debug);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The capital X in 1600X900 shows that the separator may be in either case. Both output
        // files lie in /tmp because an output whose folder does not exist would be refused.
        var options = Parse("--data-dir /srv/fw --window 1600X900 --fullscreen --mobile --uncapped --frames 300 --screenshot /tmp/s.png --report /tmp/r.json").Options!;

        Assert.Equal("/srv/fw", options.DataDirectory);
        Assert.Equal(new WindowSize(1600, 900), options.Window);
        Assert.True(options.Fullscreen && options.Mobile && options.Uncapped);
        Assert.Equal(300, options.Frames);
        Assert.Equal("/tmp/s.png", options.ScreenshotPath);
        Assert.Equal("/tmp/r.json", options.ReportPath);
    }

    /// <summary>
    /// Complements the refusals above: `--headless` rules out a screenshot and window settings, but
    /// not a frame count or a report.
    /// </summary>
    [Fact]
    public void Headless_runs_take_frames_and_a_report()
    {
        var options = Parse("--headless --frames 1000 --report /tmp/r.json").Options!;

        Assert.True(options.Headless);
        Assert.Equal(1000, options.Frames);
    }

    [Fact]
    public void Relative_paths_become_absolute_from_the_working_folder()
    {
        var options = Parse("--data-dir data --report r.json --screenshot s.png").Options!;

        // The expected paths are built from the current folder at run time, since the test runner
        // decides where that is.
        string cwd = Directory.GetCurrentDirectory();
        Assert.Equal(Path.Combine(cwd, "data"), options.DataDirectory);
        Assert.Equal(Path.Combine(cwd, "r.json"), options.ReportPath);
        Assert.Equal(Path.Combine(cwd, "s.png"), options.ScreenshotPath);
    }

    /// <summary>
    /// XDG_DATA_HOME counts only when it holds an absolute path. "/xdg" gives /xdg/freewheel, while
    /// a relative or empty value is passed over and HOME supplies
    /// /home/rider/.local/share/freewheel.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/rider", "/xdg/freewheel")]
    [InlineData("relative/xdg", "/home/rider", "/home/rider/.local/share/freewheel")]
    [InlineData("", "/home/rider", "/home/rider/.local/share/freewheel")]
    public void The_default_data_folder_follows_XDG_then_HOME(string xdg, string home, string expected)
    {
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, Parse("", env).Options!.DataDirectory);
    }

    [Fact]
    public void Without_HOME_or_XDG_the_data_folder_must_be_given()
    {
        var outcome = Parse("", new Dictionary<string, string>());

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("pass --data-dir DIR", outcome.Error);
        // The same empty environment is fine once the folder is named, so the variables matter
        // only for the default.
        Assert.Equal("/d", Parse("--data-dir /d", new Dictionary<string, string>()).Options!.DataDirectory);
    }

    [Fact]
    public void Help_is_printed_and_exits_0()
    {
        var help = new StringWriter();
        var outcome = LaunchOptionsParser.Parse(["--help"], _ => null, help);

        // Help yields neither options nor an error, so a caller has to go by the exit code and
        // must not assume that options are present.
        Assert.Null(outcome.Options);
        Assert.Null(outcome.Error);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Contains("--screenshot", help.ToString());
        // The parser accepts `--content`, but the help text leaves it out.
        Assert.DoesNotContain("--content", help.ToString());
    }

    [Fact]
    public void The_content_folder_is_the_shipped_one_unless_a_test_names_another()
    {
        // The default is found beside the built assembly, whatever the working folder is, whereas
        // a folder named with `--content` is resolved from the working folder.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), Parse("").Options!.ContentDirectory);
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "other"), Parse("--content other").Options!.ContentDirectory);
        // Calls the parser directly because the helper would drop the blank value while splitting.
        // A value made only of a space counts as empty.
        Assert.Contains("--content must not be empty", LaunchOptionsParser.Parse(["--content", " "], Home.GetValueOrDefault, TextWriter.Null).Error);
    }
}

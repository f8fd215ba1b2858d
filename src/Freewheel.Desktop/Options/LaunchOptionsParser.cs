/*
 * Turns the arguments into one ParseOutcome: run with options, exit with a code, or fail with a
 * message. System.CommandLine splits the arguments and reads the plain switches; a value with
 * rules of its own stays text until a helper here checks it. Such a helper returns the finished
 * value or throws OptionException, which Parse catches and turns into the failure, so the first
 * bad value ends the work. The data folder is settled before the output files, which are compared
 * with it, and the checks across options run last, on values already valid one by one.
 */
using System.CommandLine;
using System.Globalization;
using Freewheel.Engine.Storage;

namespace Freewheel.Desktop.Options;

/// <summary>
/// Reads the command line and the environment into <see cref="LaunchOptions"/>. Looks at the disk but writes
/// nothing: a bad command line must leave stored data as it was.
/// </summary>
internal static class LaunchOptionsParser
{
    /// <param name="args">The command line, without the program name.</param>
    /// <param name="environment">Looks up an environment variable (null when unset).</param>
    /// <param name="helpOutput">Where help and version text go (stdout when null).</param>
    public static ParseOutcome Parse(IReadOnlyList<string> args, Func<string, string?> environment, TextWriter? helpOutput = null)
    {
        // Options with rules of their own are declared as strings, so the helpers word the errors;
        // an absent one reads as null, which the helpers take as "not given".
        var dataDir = new Option<string>("--data-dir") { Description = "Where settings, progress, logs and analytics live", HelpName = "DIR" };
        var window = new Option<string>("--window") { Description = "Window size, e.g. 1280x720", HelpName = "WxH" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen" };
        var mobile = new Option<bool>("--mobile") { Description = "Phone mode: on-screen controls, the mouse acts as touch" };
        var headless = new Option<bool>("--headless") { Description = "No window, GPU or sound: simulate with the fixed step as fast as possible" };
        var uncapped = new Option<bool>("--uncapped") { Description = "No vsync and no 60 fps limit: draw frames as fast as possible (for measuring)" };
        var frames = new Option<string>("--frames") { Description = "Quit after N frames", HelpName = "N" };
        var screenshot = new Option<string>("--screenshot") { Description = "Save the last frame as PNG before quitting", HelpName = "FILE" };
        var report = new Option<string>("--report") { Description = "Write a JSON run report at exit", HelpName = "FILE" };
        var autopilot = new Option<bool>("--autopilot") { Description = "The course rides itself (the keyboard and gamepad are not read)" };
        var seed = new Option<string>("--seed") { Description = "Draw a new course's stages with this seed (a non-zero 32-bit integer); a stored run goes on on its own course", HelpName = "N" };
        var world = new Option<string>("--world") { Description = "Open world N (1 and up), locked or not, and make it the current world", HelpName = "N" };
        var debug = new Option<bool>("--debug") { Description = "Developer controls: free skips (a button and F5), bonus time (F6 to F8) and the spring on and off (F9, F10)" };
        var ads = new Option<string>("--ads") { Description = "Advertisements: on (the default), or off, where every request goes unfilled", HelpName = "on|off" };
        // For tests that run the game on content of their own; players have no use for it.
        var content = new Option<string>("--content") { Description = "Read the worlds from DIR", HelpName = "DIR", Hidden = true };

        // An option has to be in this list to be recognised; one only declared above would be
        // rejected as an unknown argument.
        var root = new RootCommand("Freewheel: a 3D physics bike game.")
        {
            dataDir, window, fullscreen, mobile, headless, uncapped, frames, screenshot, report, autopilot, seed, world, debug, ads, content,
        };

        // No response files: an argument starting with '@' is a value like any other, so no argument can
        // make the game read a file, a device or a pipe.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Must come before the Action test: the library gives a failed parse an action too, which
        // would then be run as if it were help. Only the first error is passed on.
        if (result.Errors.Count > 0) return ParseOutcome.Fail(result.Errors[0].Message);
        // The root command sets no action, so one found here comes from what the library adds
        // itself, such as --help or --version. A normal launch has null and goes on.
        if (result.Action != null) return PrintHelpOrVersion(result, helpOutput);

        try
        {
            bool isHeadless = result.GetValue(headless);
            string dataDirectory = ResolveDataDirectory(result.GetValue(dataDir), environment);
            // The initializers run in written order, which decides the error shown: with --frames
            // 0 --seed 0 the message is about --frames.
            var options = new LaunchOptions
            {
                DataDirectory = dataDirectory,
                ContentDirectory = ResolveContentDirectory(result.GetValue(content)),
                Window = ParseWindow(result.GetValue(window)),
                Fullscreen = result.GetValue(fullscreen),
                Mobile = result.GetValue(mobile),
                Headless = isHeadless,
                Uncapped = result.GetValue(uncapped),
                Frames = ParseFrames(result.GetValue(frames)),
                ScreenshotPath = ResolveOutputFile(result.GetValue(screenshot), "--screenshot", dataDirectory),
                ReportPath = ResolveOutputFile(result.GetValue(report), "--report", dataDirectory),
                Autopilot = result.GetValue(autopilot),
                Seed = ParseSeed(result.GetValue(seed)),
                World = ParseWorld(result.GetValue(world)),
                Debug = result.GetValue(debug),
                Ads = ParseAds(result.GetValue(ads)),
            };
            // Whether --window was typed is asked of the parse result, because options.Window
            // holds the default size both when the option is absent and when that same size is
            // typed.
            CheckCombination(options, result.GetResult(window) != null);
            return ParseOutcome.Run(options);
        }
        catch (OptionException e)
        {
            // Only refusals worded for the player end here; any other exception goes on to the
            // caller.
            return ParseOutcome.Fail(e.Message);
        }
    }

    private static ParseOutcome PrintHelpOrVersion(ParseResult result, TextWriter? output)
    {
        // With the library's own handler on, a failed write would be dealt with inside Invoke and
        // not reach the catch below.
        var config = new InvocationConfiguration { EnableDefaultExceptionHandler = false };
        if (output != null) config.Output = output;
        try
        {
            return ParseOutcome.Exit(result.Invoke(config));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A closed output shows as "access denied": say what happened instead.
            return ParseOutcome.Fail("Cannot print to the output, which is closed or full: " + (e.InnerException ?? e).Message);
        }
    }

    private static void CheckCombination(LaunchOptions options, bool windowGiven)
    {
        // Phone mode steers with the on-screen controls, which the autopilot's stick never reaches.
        if (options.Autopilot && options.Mobile) throw new OptionException("--autopilot rides with the stick and cannot be used with --mobile.");
        if (options.Headless)
        {
            if (options.ScreenshotPath != null) throw new OptionException("--screenshot needs a window: there is nothing to draw with --headless.");
            // --mobile, --uncapped and --report are not refused with --headless.
            if (options.Fullscreen || windowGiven) throw new OptionException("--window and --fullscreen need a window; they cannot be used with --headless.");
        }
    }

    /// <summary>
    /// Tries --data-dir, then XDG_DATA_HOME, then HOME. A given folder is used as it is, while the
    /// other two get a subfolder: XDG_DATA_HOME=/srv/d gives /srv/d/freewheel, and HOME=/home/rider
    /// alone gives /home/rider/.local/share/freewheel.
    /// </summary>
    private static string ResolveDataDirectory(string? given, Func<string, string?> environment)
    {
        if (given != null)
        {
            // Trim serves only this test; the path itself keeps its spaces. A blank name is legal
            // on Unix, so FullPath would accept it.
            if (given.Trim().Length == 0) throw new OptionException("--data-dir must not be empty.");
            return FullPath(given, "--data-dir");
        }
        // A relative XDG_DATA_HOME is invalid by the base-directory rules and is ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "freewheel");
        string? home = environment("HOME");
        // A relative HOME is refused like an unset one, since the data folder would otherwise
        // depend on the directory the game was started from.
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            throw new OptionException("Cannot find a data folder: HOME is not set; pass --data-dir DIR.");
        return Path.Combine(home, ".local", "share", "freewheel");
    }

    private static string ResolveContentDirectory(string? given)
    {
        if (given == null) return LaunchOptions.ShippedContentDirectory;
        if (given.Trim().Length == 0) throw new OptionException("--content must not be empty.");
        return FullPath(given, "--content");
    }

    private static WindowSize ParseWindow(string? text)
    {
        if (text == null) return WindowSize.Default;
        // A size that does not parse stops the launch; it does not fall back to the default.
        if (!WindowSize.TryParse(text, out var size))
            throw new OptionException($"--window '{text}' is not a size like 1280x720 (each side {WindowSize.MinSide} to {WindowSize.MaxSide}).");
        return size;
    }

    private static int? ParseFrames(string? text)
    {
        if (text == null) return null;
        // NumberStyles.None takes digits only, so "+5", " 5" and "-1" fail to parse, as does
        // 2147483648, which overflows. The n < 1 test is left to catch 0.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            throw new OptionException($"--frames '{text}' is not a whole number of at least 1.");
        return n;
    }

    private static int ParseSeed(string? text)
    {
        if (text == null) return 0;
        // A sign is allowed here, so -7 is a seed. 0 is refused because it already means that no
        // seed was given.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n == 0)
            throw new OptionException($"--seed '{text}' is not a non-zero whole number from {int.MinValue} to {int.MaxValue}.");
        return n;
    }

    private static int ParseWorld(string? text)
    {
        if (text == null) return 0;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            throw new OptionException($"--world '{text}' is not a world number of at least 1.");
        return n;
    }

    /// <summary>
    /// The match is exact: "Off" and an empty value are refused too.
    /// </summary>
    private static bool ParseAds(string? text) => text switch
    {
        null or "on" => true,
        "off" => false,
        _ => throw new OptionException($"--ads '{text}' is neither on nor off."),
    };

    // A report or screenshot replaces its file whole: only a plain file, or none, may stand there, and none
    // inside the data folder, where it could replace the store.
    private static string? ResolveOutputFile(string? given, string option, string dataDirectory)
    {
        if (given == null) return null;
        if (given.Trim().Length == 0) throw new OptionException(option + " must not be empty.");
        string path = FullPath(given, option);
        // Kinds without a case go on to the folder test, including a path where nothing stands
        // yet.
        switch (FileKinds.Of(path))
        {
            case FileKind.Directory:
                throw new OptionException($"{option} '{given}' is a folder, not a file.");
            case FileKind.SymbolicLink:
                throw new OptionException($"{option} '{given}' is a symbolic link; name the file itself.");
            case FileKind.Special:
                throw new OptionException($"{option} '{given}' is a device or another special file, not a regular file.");
        }
        // The folder must exist already, as nothing is created here; a mistyped one is reported
        // before the run, not when the file is due at its end.
        string? folder = Path.GetDirectoryName(path);
        if (folder == null || !Directory.Exists(folder))
            throw new OptionException($"{option} '{given}': the folder '{folder}' {(File.Exists(folder) ? "is a file" : "does not exist")}.");
        // Compared with the resolved folder, so this also holds when it came from the environment:
        // with data in /srv/d/freewheel, --report /srv/d/freewheel/run.json is refused.
        if (RealPath.IsInside(path, dataDirectory))
            throw new OptionException($"{option} '{given}' is inside the data folder '{dataDirectory}'; write it somewhere else.");
        return path;
    }

    /// <summary>
    /// Resolves against the current directory and folds dots: from /home/rider, "shots/../a.png"
    /// becomes /home/rider/a.png. Whether anything exists there is left to the callers.
    /// </summary>
    private static string FullPath(string given, string option)
    {
        try
        {
            return Path.GetFullPath(given);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new OptionException($"{option} '{given}' is not a usable path.");
        }
    }

    /// <summary>
    /// Caught only in Parse, so a helper that throws it must be called inside that try block.
    /// </summary>
    private sealed class OptionException(string message) : Exception(message);
}

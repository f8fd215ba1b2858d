using System.Globalization;
using CodeBase;
using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Desktop.Audio;
using Freewheel.Desktop.Hosting;
using Freewheel.Desktop.Options;
using Freewheel.Desktop.Reporting;
using Freewheel.Engine.Analytics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;

namespace Freewheel.Desktop.Startup;

/// <summary>From validated options to a finished run: checks, logging, the runtime, the host loop, the report.</summary>
internal static class GameLauncher
{
    public const int CrashExitCode = 1;
    public const string LogFileName = "freewheel.log";

    /// <summary>A log grown past this is kept as "freewheel.log.1" (replacing the older one) and a new one begins; the event log likewise.</summary>
    public const long LogRotationBytes = 1 << 20;

    public static int Run(LaunchOptions options, Func<string, string?> environment)
    {
        ContentCatalog content;
        DataFolderLock folderLock;
        try
        {
            // First of all: a game whose worlds cannot be built leaves the data folder as it was.
            // The build keeps globalisation on (no InvariantGlobalization, also not in the native build), so
            // the UI culture follows LC_ALL, then LC_MESSAGES, then LANG, like other programs: LANG=de_DE.UTF-8
            // reads German. Invariant mode would always read English.
            content = ContentLoader.Load(options.ContentDirectory, CultureInfo.CurrentUICulture);
            if (options.World > content.Worlds.Length)
                throw new LaunchException($"--world {options.World}: there is no such world (the game has {content.Worlds.Length}).");
            if (!options.Headless) DisplayCheck.RequireDisplay(environment);
            DataDirectory.Prepare(options.DataDirectory);
            // Before the log is rotated and before the window: a second game on the same data folder is
            // refused at once and leaves the first one's files alone.
            folderLock = DataFolderLock.Acquire(options.DataDirectory);
        }
        catch (Exception e) when (e is LaunchException or PreferencesStoreException or ContentException)
        {
            return Refusal.Print(e.Message);
        }

        var clock = new SystemClock();
        var stderr = new StderrSink(clock);
        Log.AddSink(stderr);
        using var logFile = OpenLogFile(options.DataDirectory, clock);
        if (logFile != null) Log.AddSink(logFile);
        try
        {
            return RunGame(options, content, folderLock, clock, logFile);
        }
        finally
        {
            if (logFile != null) Log.RemoveSink(logFile);
            Log.RemoveSink(stderr);
        }
    }

    private static int RunGame(LaunchOptions options, ContentCatalog content, DataFolderLock folderLock, SystemClock clock, FileSink? logFile)
    {
        SqlitePreferencesStore store;
        try
        {
            // The store takes the lock and releases it when disposed.
            store = SqlitePreferencesStore.Open(folderLock, clock);
        }
        catch (PreferencesStoreException e)
        {
            return Refuse(e.Message, logFile);
        }

        using var _ = store;
        // Opened while the store holds the folder's lock, and closed (what waits written) after the runtime quits.
        // Neither stops the game: a records file that cannot be used, or a log that cannot be written, costs
        // only what it would have kept.
        using var records = RecordsFile.Open(options.DataDirectory, clock);
        using var eventLog = OpenEventLog(options.DataDirectory, clock);
        using var signal = new QuitSignal();
        var limit = new FrameLimit(options.Frames, signal);
        IGameHost host;
        try
        {
            host = options.Headless ? new HeadlessHost(limit) : DesktopHost.Open(options, limit);
        }
        catch (LaunchException e)
        {
            return Refuse(e.Message, logFile);
        }

        using (host)
        {
            Log.Info($"Freewheel starting ({(options.Headless ? "headless" : "window")}, data in {options.DataDirectory})");
            Log.Info($"Texts in \"{content.Texts.Language}\" for the system language \"{CultureInfo.CurrentUICulture.Name}\"");
            // Saving must never stop a frame: a write the file refuses is logged and the game goes on.
            var runtime = CreateRuntime(options, new FailSafePreferencesStore(store), content, new RecordServices(eventLog, records.EventTally, records.Runs));
            using var audio = RaylibAudioOutput.Open(runtime, options.Headless);
            var recorder = new RunRecorder();
            int exitCode = 0;
            try
            {
                host.Attach(runtime);
                // The autopilot rides through the player's own input: in a window it takes the devices' place.
                if (options.Autopilot) runtime.Input = new ScriptedInput(runtime.InputState);
                runtime.Start();
                recorder.Begin(runtime);
                host.Run(runtime, recorder);
                runtime.Quit();
                if (!host.Finish()) exitCode = CrashExitCode;
            }
            catch (Exception e)
            {
                Log.Error("The game stopped on an unexpected error: " + e);
                exitCode = CrashExitCode;
            }
            return WriteReport(options, runtime, recorder) ? exitCode : CrashExitCode;
        }
    }

    // One line on stderr; the log file keeps it too, unless it cannot be written either.
    private static int Refuse(string reason, FileSink? logFile)
    {
        try
        {
            logFile?.Write(LogLevel.Error, reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return Refusal.Print(reason);
    }

    /// <summary>The log file, rotated when grown past its limit; null (and said on stderr) when it cannot be written, which costs the file's lines, not the run.</summary>
    private static FileSink? OpenLogFile(string dataDirectory, SystemClock clock)
    {
        string path = Path.Combine(dataDirectory, LogFileName);
        try
        {
            RotateIfGrown(path);
            return new FileSink(path, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The log file '{path}' cannot be written ({e.Message}); this run logs to stderr only.");
            return null;
        }
    }

    /// <summary>The event log, rotated at launch as the game's log is; a log that cannot be rotated grows on.</summary>
    private static QueuedAnalyticsSink OpenEventLog(string dataDirectory, SystemClock clock)
    {
        string path = EventLogFile.PathIn(dataDirectory);
        try
        {
            RotateIfGrown(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The event log '{path}' could not be moved aside as '{path}.1' ({e.Message}); it grows on.");
        }
        return EventLogFile.Open(path, clock);
    }

    private static void RotateIfGrown(string path)
    {
        var existing = new FileInfo(path);
        if (existing.Exists && existing.Length > LogRotationBytes) File.Move(path, path + ".1", overwrite: true);
    }

    /// <summary>The runtime with the game installed, not yet started.</summary>
    internal static GameRuntime CreateRuntime(LaunchOptions options, IPreferencesStore preferences, ContentCatalog content, RecordServices records)
    {
        var clock = new SystemClock();
        var platform = new PlatformServices
        {
            DataDirectory = options.DataDirectory,
            Preferences = preferences,
            Clock = clock,
            Portal = new GamePortal(isDesktop: !options.Mobile, clock),
            IsMobile = options.Mobile,
            EventLog = records.EventLog,
            EventTally = records.EventTally,
            Runs = records.Runs,
        };
        var runtime = new GameRuntime(platform);
        CourseLaunch.Install(runtime, new CourseLaunch { Autopilot = options.Autopilot, Seed = options.Seed, World = options.World, Debug = options.Debug });
        ContentCatalog.Install(runtime, content);
        GameEntry.Install(runtime);
        return runtime;
    }

    private static bool WriteReport(LaunchOptions options, GameRuntime runtime, RunRecorder recorder)
    {
        if (options.ReportPath == null) return true;
        try
        {
            recorder.Finish(runtime).WriteTo(options.ReportPath);
            Log.Info("Run report written to " + options.ReportPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not write the run report: " + e.Message);
            return false;
        }
    }
}

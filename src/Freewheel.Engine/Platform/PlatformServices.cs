using Freewheel.Engine.Analytics;
using Freewheel.Engine.Storage;

namespace Freewheel.Engine.Platform;

/// <summary>
/// The outside world as the game sees it: where data lives, the preferences store, the clock and the
/// local stand-ins for the portal and analytics. The host (window or test) builds one per run.
/// </summary>
public sealed class PlatformServices
{
    /// <summary>The folder of the game's files (preferences database, log); the host makes it before the run.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Saved settings and progress.</summary>
    public required IPreferencesStore Preferences { get; init; }

    /// <summary>The calendar clock of the run; frame timing comes from the runtime's game time, never from this.</summary>
    public required IClock Clock { get; init; }

    /// <summary>Device kind, portal clock and picture downloads.</summary>
    public required GamePortal Portal { get; init; }

    /// <summary>Whether analytics can start; the local stand-in always can.</summary>
    public IAnalyticsReadiness AnalyticsReadiness { get; init; } = new LocalAnalyticsReadiness();

    /// <summary>The first analytics receiver: the event log in the data folder, or memory in tests.</summary>
    public IAnalyticsSink EventLog { get; init; } = new MemoryAnalyticsSink();

    /// <summary>The second analytics receiver: daily event counts in the store, or memory in tests.</summary>
    public IAnalyticsSink EventTally { get; init; } = new MemoryAnalyticsSink();

    /// <summary>The finished runs the boards rank.</summary>
    public IRunRecords Runs { get; init; } = new MemoryRunRecords();

    /// <summary>The title card of this run, drawn by the window and stopped by the game.</summary>
    public SplashScreen Splash { get; } = new();

    /// <summary>The platform of the build.</summary>
    public TargetPlatform Target { get; init; } = TargetPlatforms.Running;

    /// <summary>Phone mode: touch controls on screen.</summary>
    public bool IsMobile { get; init; }

    /// <summary>A run with fixed settings for tests: in-memory store, desktop device, a fixed clock.</summary>
    public static PlatformServices ForTests(string? dataDirectory = null, bool isMobile = false)
    {
        var clock = new ManualClock(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc));
        return new PlatformServices
        {
            DataDirectory = dataDirectory ?? Path.GetTempPath(),
            Preferences = new MemoryPreferencesStore(),
            Clock = clock,
            Portal = new GamePortal(!isMobile, clock),
            IsMobile = isMobile,
        };
    }
}

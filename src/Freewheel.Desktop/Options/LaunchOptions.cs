namespace Freewheel.Desktop.Options;

/// <summary>What the command line asked for, validated; paths are absolute.</summary>
internal sealed record LaunchOptions
{
    public required string DataDirectory { get; init; }

    /// <summary>The content folder the build puts beside the executable.</summary>
    public static string ShippedContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Where the worlds' files are read: the shipped folder unless a test names another.</summary>
    public string ContentDirectory { get; init; } = ShippedContentDirectory;

    public WindowSize Window { get; init; } = WindowSize.Default;

    public bool Fullscreen { get; init; }

    public bool Mobile { get; init; }

    public bool Headless { get; init; }

    /// <summary>No vsync and no frame limiter: the window draws as fast as it can (for measuring).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Quit after this many frames; null runs until the game or the player quits.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? ReportPath { get; init; }

    /// <summary>The course rides itself through scripted input in place of the devices.</summary>
    public bool Autopilot { get; init; }

    /// <summary>The seed the course's stages are drawn with; 0 draws one.</summary>
    public int Seed { get; init; }

    /// <summary>The world to go to (1 and up); whether it exists is the game's to check.</summary>
    public int World { get; init; } = 1;

    /// <summary>Developer controls are shown and bound.</summary>
    public bool Debug { get; init; }
}

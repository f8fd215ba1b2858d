using System.Diagnostics;
using CodeBase.Presentation;
using Freewheel.Desktop.Input;
using Freewheel.Desktop.Options;
using Freewheel.Desktop.Rendering;
using Freewheel.Desktop.Reporting;
using Freewheel.Desktop.Startup;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Rendering;
using Raylib_cs;

namespace Freewheel.Desktop.Hosting;

/// <summary>
/// The window and its loop: measured real frame time; the runtime draws each frame through the window's
/// presenter, and the host shows it. All GL work stays on the thread that opened the window.
/// </summary>
internal sealed class DesktopHost : IGameHost
{
    private const double FirstFrameSeconds = 1.0 / 60.0;

    private readonly FrameLimit _limit;
    private FramePacer? _pacer;
    private readonly string? _screenshotPath;
    private WindowPresenter? _presenter;
    private string? _renderer;
    private bool _windowOpen;

    private DesktopHost(FrameLimit limit, string? screenshotPath)
    {
        _limit = limit;
        _screenshotPath = screenshotPath;
    }

    /// <summary>Opens the window; throws <see cref="LaunchException"/> when the display will not give one.</summary>
    public static DesktopHost Open(LaunchOptions options, FrameLimit limit)
    {
        var host = new DesktopHost(limit, options.ScreenshotPath);
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        if (options.Fullscreen) flags |= ConfigFlags.FullscreenMode;
        Raylib.SetConfigFlags(flags);
        // Size 0 x 0 asks for the monitor's size.
        int width = options.Fullscreen ? 0 : options.Window.Width;
        int height = options.Fullscreen ? 0 : options.Window.Height;
        Raylib.InitWindow(width, height, "Freewheel");
        if (!Raylib.IsWindowReady())
            throw new LaunchException("Could not open a window on this display (OpenGL 3.3 is needed): run on a working display, or pass --headless.");
        host._windowOpen = true;
        // Esc belongs to the game (the settings panel), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.MinSide, WindowSize.MinSide);
        ShowTitleCard();
        // Vsync holds the loop where the display paces the swap; where it does not (a virtual display, a
        // driver that ignores the swap interval) the pacer does, at the same rate, and vsync leaves it nothing to do.
        if (!options.Uncapped) host._pacer = new FramePacer(FramePacer.RateFor(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
        Log.Info(host._pacer != null
            ? "Frame cap: vsync, held to " + host._pacer.FramesPerSecond + " fps where the display does not pace it"
            : "Frame cap: none (--uncapped)");
        return host;
    }

    // The game's name is on screen the moment the window is, before the game loads; its first frame replaces it.
    private static void ShowTitleCard()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        SplashCard.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 1f);
        Raylib.EndDrawing();
    }

    public void Attach(GameRuntime runtime)
    {
        _presenter = new WindowPresenter();
        runtime.Presenter = _presenter;
        _renderer = GlRenderer.Name();
        runtime.Rendering.Quality = StartingQuality(GraphicsQualitySetting.Stored(runtime.Platform.Preferences), _renderer);
        runtime.Input = new RaylibInputBackend(runtime.InputState, runtime.Screen, runtime.Platform.IsMobile);
    }

    /// <summary>The player's stored choice; without one, low on a software renderer (said once in the log) and high elsewhere.</summary>
    internal static GraphicsQuality StartingQuality(GraphicsQuality? stored, string? renderer)
    {
        if (stored is GraphicsQuality chosen) return chosen;
        if (!GlRenderer.IsSoftware(renderer)) return GraphicsQuality.High;
        Log.Info("Software renderer (" + renderer + "): graphics quality starts at low; another can be chosen in Settings.");
        return GraphicsQuality.Low;
    }

    public void Run(GameRuntime runtime, RunRecorder recorder)
    {
        recorder.Renderer = _renderer ?? "unknown";
        double frameSeconds = FirstFrameSeconds;
        while (!Raylib.WindowShouldClose() && !_limit.Reached(runtime, recorder))
        {
            long start = Stopwatch.GetTimestamp();
            runtime.RunFrame((float)frameSeconds);
            _presenter!.Show();
            _pacer?.Wait();
            frameSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            recorder.FrameDone(frameSeconds);
        }
    }

    public bool Finish()
    {
        if (_screenshotPath == null || _presenter == null) return true;
        try
        {
            _presenter.SaveScreenshot(_screenshotPath);
            Log.Info("Screenshot saved to " + _screenshotPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not save the screenshot: " + e.Message);
            return false;
        }
    }

    public void Dispose()
    {
        _presenter?.Dispose();
        if (_windowOpen) Raylib.CloseWindow();
        _windowOpen = false;
    }
}

using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using CodeBase.Content.Files;
using Freewheel.Desktop.Hosting;
using Freewheel.Desktop.Options;
using Freewheel.Desktop.Rendering;
using Freewheel.Desktop.Startup;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Storage;
using Freewheel.Tests.Fixtures;

namespace Freewheel.Bench;

/// <summary>
/// One frame of the practice field or of world 1's course (seed 1, the bike at the start looking down the
/// course) in the real window at each graphics preset: the game's frame, the drawing
/// stages and the swap, as the window's loop runs them, uncapped. Needs a display (xvfb-run). llvmpipe is
/// told to rasterise on the calling thread (LP_NUM_THREADS=0), so on the software renderer the time per
/// frame is the CPU the frame costs, not the wall time of work spread over every core.
/// </summary>
[Config(typeof(Config))]
public class WindowFrameBenchmark
{
    private string _folder = "";
    private DesktopHost _host = null!;
    private GameRuntime _runtime = null!;
    private WindowPresenter _presenter = null!;

    [Params(GraphicsQuality.Low, GraphicsQuality.Medium, GraphicsQuality.High)]
    public GraphicsQuality Quality { get; set; }

    [Params("practice", "course")]
    public string Scene { get; set; } = "course";

    private sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.Default.WithEnvironmentVariable("LP_NUM_THREADS", "0"));
    }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "freewheel-bench-" + Guid.NewGuid().ToString("N"));
        var options = new LaunchOptions { DataDirectory = _folder, Uncapped = true, Seed = 1 };
        // The host's loop is not run here, so nothing reads the signal.
        using var signal = new QuitSignal();
        _host = DesktopHost.Open(options, new FrameLimit(null, signal));
        _runtime = GameLauncher.CreateRuntime(options, new MemoryPreferencesStore(), ContentLoader.Load(options.ContentDirectory, CultureInfo.InvariantCulture), RecordServices.InMemory());
        if (Scene == "practice") _runtime.Scenes.Define(1, "Practice", PracticeScene.Build);
        _host.Attach(_runtime);
        _presenter = (WindowPresenter)_runtime.Presenter!;
        _runtime.Start();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (_runtime.Scenes.Active.BuildIndex != 1)
        {
            if (clock.Elapsed.TotalSeconds > 60) throw new InvalidOperationException("World 1 did not load.");
            Frame();
        }
        _runtime.Rendering.Quality = Quality;
        // Past the splash card and the first uploads.
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _runtime.RunFrame(_runtime.Time.FixedDeltaTime);
        _presenter.Show();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Quit();
        _host.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}

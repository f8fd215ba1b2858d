using BenchmarkDotNet.Attributes;
using CodeBase;
using CodeBase.Content;
using CodeBase.Content.Files;
using CodeBase.Frame;
using CodeBase.Leaderboards;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;

namespace Freewheel.Bench;

/// <summary>
/// Opening a board over 10,000 runs stored in the records file (three worlds, four months, one in five invalid): the store's
/// query for the ten fastest of the period, the rows' names and the ten rows filled. Read µs per opening
/// from Mean.
/// </summary>
[MemoryDiagnoser]
public class LeaderboardBenchmarks
{
    private const int RUNS = 10_000;
    private const int DAYS = 120;

    private GameRuntime _runtime = null!;
    private LeaderboardPanel _panel = null!;

    [Params(LeaderboardPeriod.Day, LeaderboardPeriod.Month)]
    public LeaderboardPeriod Period { get; set; }

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "freewheel-boards-" + Guid.NewGuid().ToString("N"));
    private RecordsFile _records = null!;

    [GlobalSetup]
    public void Setup()
    {
        var baseline = PlatformServices.ForTests();
        var clock = (ManualClock)baseline.Clock;
        // The game's own records file, as the launcher opens it.
        Directory.CreateDirectory(_folder);
        _records = RecordsFile.Open(_folder, clock);
        _runtime = new GameRuntime(new PlatformServices
        {
            DataDirectory = baseline.DataDirectory,
            Preferences = baseline.Preferences,
            Clock = clock,
            Portal = baseline.Portal,
            Runs = _records.Runs,
        });
        ContentCatalog.Install(_runtime, BenchGame.Content);
        GameEntry.Install(_runtime);
        _runtime.Scenes.Define(1, "Boards", _ => _panel = LeaderboardPanelBuilder.Build(_runtime));
        _runtime.Start();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (_runtime.Scenes.Active.BuildIndex != 1)
        {
            if (waited.Elapsed.TotalSeconds > 30) throw new InvalidOperationException("The boards' scene did not load.");
            _runtime.RunFrame(_runtime.Time.FixedDeltaTime);
            Thread.Yield();
        }

        // Runs spread evenly over the days up to now, each filed under the names of its own moment.
        var service = ServiceLocator.GetService<LeaderboardService>(_runtime);
        var now = clock.UtcNow;
        var random = new Random(20260105);
        for (int i = 0; i < RUNS; i++)
        {
            clock.UtcNow = now - TimeSpan.FromDays(DAYS) * (1.0 - (double)i / RUNS);
            service.RecordRun(1 + i % 3, random.Next(45_000, 300_000), valid: random.Next(5) != 0);
        }
        clock.UtcNow = now;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _records.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "open a board of 10,000 runs")]
    public int Open()
    {
        var board = _panel.Board(Period);
        board.Show(1);
        return board.ShownRows;
    }
}

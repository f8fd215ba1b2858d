using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using CodeBase;
using CodeBase.Content.Files;
using CodeBase.Frame;
using CodeBase.Persistence;
using Freewheel.Engine.Core;
using Freewheel.Engine.Json;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;

namespace Freewheel.Bench;

/// <summary>
/// One save through the save service on the real SQLite file (value and save ID in one synced commit), and
/// the run record stored at a checkpoint,
/// timed one call per measurement so that P50 / P99 are per-save latencies.
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class PreferencesBenchmarks
{
    private string _folder = "";
    private SqlitePreferencesStore _store = null!;
    private SaveLoadService _saveLoad = null!;
    private WorldsDataService _worldsData = null!;
    private string _worldDataJson = "";
    private int _n;

    private sealed class Config : ManualConfig
    {
        public Config()
        {
            // One invocation per iteration makes each of the 400 measurements a single save, so
            // P99 is set by the slowest four or so. The unroll factor has to be 1 as well, because
            // the invocation count must be a multiple of it.
            AddJob(Job.Default.WithId("per-save").WithInvocationCount(1).WithUnrollFactor(1).WithIterationCount(400).WithWarmupCount(20));
            AddColumn(StatisticColumn.P50, new LatencyPercentileColumn(99));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "freewheel-bench-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualClock(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc));
        _store = SqlitePreferencesStore.Open(_folder, clock);
        var runtime = new GameRuntime(new PlatformServices
        {
            DataDirectory = _folder,
            Preferences = _store,
            Clock = clock,
            Portal = new GamePortal(true, clock),
        });
        ContentCatalog.Install(runtime, BenchGame.Content);
        GameEntry.Install(runtime);
        runtime.Start();
        _saveLoad = ServiceLocator.GetService<SaveLoadService>(runtime);
        _worldsData = ServiceLocator.GetService<WorldsDataService>(runtime);
        _worldDataJson = RecordJson.ToJson(new WorldData(3, -815, 73450, false));
        _saveLoad.Set(Constants.CURRENT_WORLD, 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store goes first, since an open database file can block the delete on Windows.
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SetWorldDataString() => _saveLoad.Set(WorldsDataService.SAVE_KEY, _worldDataJson);

    /// <summary>What a new checkpoint costs the frame it is reached in: the run record made and stored (goal: P99 under 2 ms).</summary>
    [Benchmark]
    public void StoreRunAtCheckpoint() => _worldsData.SetCurrentCheckpoint(3, -815, 73450 + ++_n, false);

    /// <summary>
    /// The counter makes each save write a value different from the last.
    /// </summary>
    [Benchmark]
    public void SetInt() => _saveLoad.Set("free-skips", ++_n);
}

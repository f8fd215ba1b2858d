/*
 * Times reads of a present and an absent key from a SQLite store that Setup fills with 51 integers
 * in a temporary folder, which Cleanup deletes after closing the store.
 */
using BenchmarkDotNet.Attributes;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;

namespace Freewheel.Bench;

/// <summary>A read from the open SQLite store: a look-up in memory, no disk access, no allocation.</summary>
[MemoryDiagnoser]
public class PreferencesReadBenchmarks
{
    private string _folder = "";
    private SqlitePreferencesStore _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "freewheel-bench-" + Guid.NewGuid().ToString("N"));
        _store = SqlitePreferencesStore.Open(_folder, new ManualClock(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc)));
        for (int i = 0; i < 50; i++) _store.SetInt("key-" + i, i);
        _store.SetInt("current-world", 2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int GetInt() => _store.GetInt("current-world", 1);

    /// <summary>
    /// Setup never writes this key, so the call takes the path that returns the fallback,
    /// 999999999.
    /// </summary>
    [Benchmark]
    public int GetIntAbsent() => _store.GetInt("best-time-world-9", 999999999);
}

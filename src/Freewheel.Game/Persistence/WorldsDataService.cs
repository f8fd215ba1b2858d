using System.Text.Json;
using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Json;
using Freewheel.Engine.Logging;

namespace CodeBase.Persistence;

/// <summary>
/// Holds the one progress record of the run in progress and stores it under "world-data" whenever it
/// changes. The record is read once, at start-up; afterwards this copy is the truth. Main thread only.
/// </summary>
public sealed class WorldsDataService(GameRuntime runtime) : IGameService
{
    public const string SAVE_KEY = "world-data";

    /// <summary>Where stored text that could not be read is kept, so that nothing is destroyed.</summary>
    public const string UNREADABLE_KEY = "world-data-unreadable";

    private WorldData _worldData = new();
    private SaveLoadService? _saveLoad;

    public event Action? onInitialized;

    public void Initialize()
    {
        _saveLoad = ServiceLocator.GetService<SaveLoadService>(runtime);
        var store = runtime.Platform.Preferences;
        string json = store.GetString(SAVE_KEY, "");
        if (json.Length > 0)
        {
            try
            {
                _worldData = RecordJson.FromJson<WorldData>(json, RecordOptions.Stored);
            }
            catch (JsonException e)
            {
                // A bad record must not stop the start-up: the run starts afresh and the text is kept.
                store.SetString(UNREADABLE_KEY, json);
                Log.Error($"The stored \"{SAVE_KEY}\" is not a readable progress record ({e.Message}); it was kept under \"{UNREADABLE_KEY}\" and the run starts afresh.");
            }
        }
        onInitialized?.Invoke();
    }

    public int GetSeed() => _worldData.seed;

    public int GetCurrentCheckpoint() => _worldData.currentCheckpoint;

    public int GetTime() => _worldData.timeInMilliseconds;

    public bool SkipIsUsed() => _worldData.skipIsUsed;

    /// <summary>
    /// Keeps a record that cannot be applied to this course under <see cref="UNREADABLE_KEY"/> and stores in its
    /// place a run at the start of the same course, so nothing is lost and the next launch does not stumble again.
    /// </summary>
    public void SetAsideRecord(string why)
    {
        var saveLoad = _saveLoad ?? throw new InvalidOperationException("The world progress store is used before it was initialised.");
        saveLoad.Set(UNREADABLE_KEY, RecordJson.ToJson(_worldData, RecordOptions.Stored));
        Log.Error($"The stored run {why}; it was kept under \"{UNREADABLE_KEY}\" and the run starts at the start of the same course.");
        SetCurrentCheckpoint(0, _worldData.seed, 0, false);
    }

    public void SetCurrentCheckpoint(int checkpoint, int seed, int timeInMilliseconds, bool skipIsUsed)
    {
        _worldData.currentCheckpoint = checkpoint;
        _worldData.seed = seed;
        _worldData.timeInMilliseconds = timeInMilliseconds;
        _worldData.skipIsUsed = skipIsUsed;
        var saveLoad = _saveLoad ?? throw new InvalidOperationException("The world progress store is used before it was initialised.");
        saveLoad.Set(SAVE_KEY, RecordJson.ToJson(_worldData, RecordOptions.Stored));
    }
}

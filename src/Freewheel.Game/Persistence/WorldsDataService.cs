using System.Globalization;
using System.Text.Json;
using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Json;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Storage;

namespace CodeBase.Persistence;

/// <summary>
/// Holds the progress record of the run in progress and stores it under "world-data" whenever it changes.
/// The record is the run of the current world ("current-world"): changing world keeps it aside under
/// "world-data-" and the world's number, and brings back the run kept for the world entered, or none. The
/// record is read once, at start-up; afterwards this copy is the truth. Main thread only.
/// </summary>
public sealed class WorldsDataService(GameRuntime runtime) : IGameService
{
    public const string SAVE_KEY = "world-data";

    /// <summary>Where stored text that could not be read is kept, so that nothing is destroyed.</summary>
    public const string UNREADABLE_KEY = "world-data-unreadable";

    private WorldData _worldData = new();
    private SaveLoadService? _saveLoad;

    public event Action? onInitialized;

    /// <summary>The world whose run the record is: the one stored under "current-world" (1 when none is).</summary>
    public int CurrentWorld => SaveLoad.GetInt(Constants.CURRENT_WORLD, 1);

    /// <summary>The key under which the run of <paramref name="world"/> waits while another world is current.</summary>
    public static string KeptRunKeyOf(int world) => SAVE_KEY + "-" + world.ToString(CultureInfo.InvariantCulture);

    public void Initialize()
    {
        _saveLoad = ServiceLocator.GetService<SaveLoadService>(runtime);
        var store = runtime.Platform.Preferences;
        string json = store.GetString(SAVE_KEY, "");
        if (json.Length > 0 && !TryRead(json, SAVE_KEY, out _worldData))
        {
            // A bad record must not stop the start-up: the run starts afresh and the text is kept.
            store.SetString(UNREADABLE_KEY, json);
        }
        onInitialized?.Invoke();
    }

    public int GetSeed() => _worldData.seed;

    public int GetCurrentCheckpoint() => _worldData.currentCheckpoint;

    public int GetTime() => _worldData.timeInMilliseconds;

    public bool SkipIsUsed() => _worldData.skipIsUsed;

    /// <summary>Whether the record is the run of <paramref name="world"/>: only that world's scene may apply or store it.</summary>
    public bool HoldsRunOf(int world) => world == CurrentWorld;

    /// <summary>
    /// Makes <paramref name="world"/> the current world in one commit (one save ID): the record goes aside under
    /// the key of the world left, the run kept for <paramref name="world"/> becomes the record (none when it has
    /// none, or when its text cannot be read, which is kept under <see cref="UNREADABLE_KEY"/>), and
    /// "current-world" names it. Nothing happens when it is current already.
    /// </summary>
    public void ChangeWorld(int world)
    {
        var saveLoad = SaveLoad;
        int left = CurrentWorld;
        if (world == left) return;
        string keptKey = KeptRunKeyOf(world);
        string kept = saveLoad.GetString(keptKey);
        var entering = new WorldData();
        bool readable = kept.Length == 0 || TryRead(kept, keptKey, out entering);
        var leaving = PreferenceEntry.String(KeptRunKeyOf(left), RecordJson.ToJson(_worldData, RecordOptions.Stored));
        var record = PreferenceEntry.String(SAVE_KEY, RecordJson.ToJson(entering, RecordOptions.Stored));
        var current = PreferenceEntry.Int(Constants.CURRENT_WORLD, world);
        if (readable) saveLoad.Set([leaving, record, current]);
        else saveLoad.Set([leaving, record, current, PreferenceEntry.String(UNREADABLE_KEY, kept)]);
        _worldData = entering;
        Log.Info("World " + world + " is current, its run at checkpoint " + entering.currentCheckpoint
            + "; the run of world " + left + " is kept under \"" + KeptRunKeyOf(left) + "\"");
    }

    /// <summary>
    /// Keeps a record that cannot be applied to this course under <see cref="UNREADABLE_KEY"/> and stores in its
    /// place a run at the start of the same course, so nothing is lost and the next launch does not stumble again.
    /// </summary>
    public void SetAsideRecord(string why)
    {
        SaveLoad.Set(UNREADABLE_KEY, RecordJson.ToJson(_worldData, RecordOptions.Stored));
        Log.Error($"The stored run {why}; it was kept under \"{UNREADABLE_KEY}\" and the run starts at the start of the same course.");
        SetCurrentCheckpoint(0, _worldData.seed, 0, false);
    }

    public void SetCurrentCheckpoint(int checkpoint, int seed, int timeInMilliseconds, bool skipIsUsed)
    {
        _worldData.currentCheckpoint = checkpoint;
        _worldData.seed = seed;
        _worldData.timeInMilliseconds = timeInMilliseconds;
        _worldData.skipIsUsed = skipIsUsed;
        SaveLoad.Set(SAVE_KEY, RecordJson.ToJson(_worldData, RecordOptions.Stored));
    }

    private SaveLoadService SaveLoad =>
        _saveLoad ?? throw new InvalidOperationException("The world progress store is used before it was initialised.");

    // The empty record, and one logged line, for text that is no record.
    private static bool TryRead(string json, string key, out WorldData record)
    {
        try
        {
            record = RecordJson.FromJson<WorldData>(json, RecordOptions.Stored);
            return true;
        }
        catch (JsonException e)
        {
            record = new WorldData();
            Log.Error($"The stored \"{key}\" is not a readable progress record ({e.Message}); it was kept under \"{UNREADABLE_KEY}\" and the run starts afresh.");
            return false;
        }
    }
}

using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Storage;

namespace CodeBase.Persistence;

/// <summary>
/// Game writes to the preferences store. Each <c>Set</c> also advances the persistent save ID, the count of
/// writes made through this service over all launches; a write the store could not keep counts for nothing.
/// Main thread only.
/// </summary>
public sealed class SaveLoadService(GameRuntime runtime) : IGameService
{
    public const string SAVE_ID = "save-ID";

    private IPreferencesStore? _store;
    private int _saveId;
    private bool loadFromPortal;
    private CoroutineContext? _routineHost;

    public event Action? onInitialized;

    /// <summary>The host component for this service's timed routines; null until initialised.</summary>
    public CoroutineContext? RoutineHost => _routineHost;

    public void Initialize()
    {
        _store = runtime.Platform.Preferences;
        loadFromPortal = false;
        _saveId = _store.GetInt(SAVE_ID, 0);
        Log.Info($"Save data loaded: loadFromPortal={loadFromPortal}, saveId={_saveId}");

        var host = new SceneObject(runtime, "CoroutineContext");
        _routineHost = host.AddComponent<CoroutineContext>();
        host.SurviveSceneLoads();

        onInitialized?.Invoke();
    }

    public void Set(string key, string value) => Store(PreferenceEntry.String(key, value));

    public void Set(string key, int value) => Store(PreferenceEntry.Int(key, value));

    public string GetString(string key) => Store().GetString(key, "");

    public int GetInt(string key, int defaultValue) => Store().GetInt(key, defaultValue);

    /// <summary>Does nothing: every <c>Set</c> has already reached the disk when it returns.</summary>
    public void ForceSync()
    {
    }

    /// <summary>
    /// Stores several values as one write, counted once: after a crash either all of them and their count are
    /// stored or none, for values that are only right together.
    /// </summary>
    public void Set(ReadOnlySpan<PreferenceEntry> entries)
    {
        var all = new PreferenceEntry[entries.Length + 1];
        entries.CopyTo(all);
        all[^1] = PreferenceEntry.Int(SAVE_ID, _saveId + 1);
        Commit(all);
    }

    // One commit for the value and its count: after a crash the save ID never disagrees with the values.
    private void Store(in PreferenceEntry entry) => Commit([entry, PreferenceEntry.Int(SAVE_ID, _saveId + 1)]);

    private void Commit(ReadOnlySpan<PreferenceEntry> entriesAndCount)
    {
        var store = Store();
        store.Write(entriesAndCount);
        // The game's store drops a write it cannot store instead of throwing: count only what was stored.
        _saveId = store.GetInt(SAVE_ID, _saveId);
    }

    private IPreferencesStore Store() =>
        _store ?? throw new InvalidOperationException("The save service is used before it was initialised.");
}

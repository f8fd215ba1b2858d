using Freewheel.Engine.Logging;

namespace Freewheel.Engine.Storage;

/// <summary>
/// The store the game plays on. A write the store underneath refuses (a full disk, a file another program has
/// locked) is logged and lost instead of thrown, so saving never stops a frame: the values stay the last ones
/// stored, and every later write tries the disk again. Main thread only, like the store it wraps.
/// </summary>
public sealed class FailSafePreferencesStore : IPreferencesStore
{
    private readonly IPreferencesStore _inner;
    private bool _playerTold;
    private int _lostWrites;

    /// <param name="inner">The store that holds the values; its refusals never leave this one.</param>
    public FailSafePreferencesStore(IPreferencesStore inner)
    {
        ArgumentNullException.ThrowIfNull(inner);
        _inner = inner;
    }

    /// <summary>
    /// Raised once per run, at the first write that could not be stored, with the reason; the game can tell
    /// the player that settings and progress are not being saved. Runs on the thread that wrote.
    /// </summary>
    public event Action<string>? SavingFailed;

    /// <summary>True from a write that could not be stored until the next write that is.</summary>
    public bool SavesFailing { get; private set; }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    /// <inheritdoc/>
    public bool HasKey(string key) => _inner.HasKey(key);

    /// <summary>Stores the value, or logs that it could not be and keeps the one stored before.</summary>
    public void SetInt(string key, int value) => Write([PreferenceEntry.Int(key, value)]);

    /// <summary>Stores the value, or logs that it could not be and keeps the one stored before.</summary>
    public void SetFloat(string key, float value) => Write([PreferenceEntry.Float(key, value)]);

    /// <summary>Stores the value, or logs that it could not be and keeps the one stored before.</summary>
    public void SetString(string key, string value) => Write([PreferenceEntry.String(key, value)]);

    /// <summary>Stores all entries in one commit, or none of them and logs why.</summary>
    public void Write(ReadOnlySpan<PreferenceEntry> entries)
    {
        try
        {
            _inner.Write(entries);
        }
        catch (PreferencesStoreException e)
        {
            Lost(e);
            return;
        }
        Stored();
    }

    /// <summary>Deletes the key, or logs that it could not be and keeps it.</summary>
    public void DeleteKey(string key)
    {
        try
        {
            _inner.DeleteKey(key);
        }
        catch (PreferencesStoreException e)
        {
            Lost(e);
            return;
        }
        Stored();
    }

    // One line for a whole stretch of failing writes, however many the game makes meanwhile.
    private void Lost(PreferencesStoreException e)
    {
        _lostWrites++;
        if (!SavesFailing)
        {
            SavesFailing = true;
            Log.Error("Saving failed; the game goes on with the values saved before, and tries again at the next change. " + e.Message);
        }
        if (_playerTold) return;
        _playerTold = true;
        SavingFailed?.Invoke(e.Message);
    }

    private void Stored()
    {
        if (!SavesFailing) return;
        SavesFailing = false;
        Log.Info($"Saving works again; {_lostWrites} changes made while it failed were not saved.");
        _lostWrites = 0;
    }
}

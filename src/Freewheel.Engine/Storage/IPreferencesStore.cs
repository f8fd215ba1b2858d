namespace Freewheel.Engine.Storage;

/// <summary>
/// Key-value preferences: 32-bit ints, 32-bit floats and strings by key. A key holds one kind of value:
/// writing another kind replaces it, and reading it as the wrong kind gives the default.
/// Every write is durable when the call returns; a write that cannot be stored throws
/// <see cref="PreferencesStoreException"/> and changes nothing. Not thread-safe: use it from one thread.
/// </summary>
public interface IPreferencesStore
{
    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an int under <paramref name="key"/>, replacing whatever it held.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float under <paramref name="key"/>, replacing whatever it held.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a string under <paramref name="key"/>, replacing whatever it held.</summary>
    void SetString(string key, string value);

    /// <summary>
    /// Stores all entries in one commit: after a crash either all of them are stored or none. Later entries
    /// win over earlier ones with the same key.
    /// </summary>
    void Write(ReadOnlySpan<PreferenceEntry> entries);

    /// <summary>True when <paramref name="key"/> holds a value of any kind.</summary>
    bool HasKey(string key);

    /// <summary>Removes <paramref name="key"/> and its value; nothing happens when it holds none.</summary>
    void DeleteKey(string key);
}

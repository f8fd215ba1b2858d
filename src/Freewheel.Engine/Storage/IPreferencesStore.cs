namespace Freewheel.Engine.Storage;

/// <summary>
/// Key-value preferences: 32-bit ints, 32-bit floats and strings by key. A key holds one kind of value:
/// writing another kind replaces it, and reading it as the wrong kind gives the default.
/// Every write is durable when the call returns; a write that cannot be stored throws
/// <see cref="PreferencesStoreException"/> and changes nothing. Not thread-safe: use it from one thread.
/// </summary>
public interface IPreferencesStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>
    /// Stores all entries in one commit: after a crash either all of them are stored or none. Later entries
    /// win over earlier ones with the same key.
    /// </summary>
    void Write(ReadOnlySpan<PreferenceEntry> entries);

    bool HasKey(string key);

    void DeleteKey(string key);
}

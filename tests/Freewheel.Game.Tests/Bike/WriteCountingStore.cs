using Freewheel.Engine.Storage;

namespace Freewheel.Game.Tests.Bike;

/// <summary>
/// An in-memory store that counts its commits and notes every key written with the value it already held
/// (a write that changes nothing but still costs a synced commit on the disk).
/// </summary>
internal sealed class WriteCountingStore : IPreferencesStore
{
    private readonly MemoryPreferencesStore _inner = new();

    /// <summary>Calls that would be one commit each on the disk.</summary>
    public int Commits { get; private set; }

    /// <summary>Keys written again with the value they held, in order.</summary>
    public List<string> Unchanged { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public bool HasKey(string key) => _inner.HasKey(key);

    public void SetInt(string key, int value) => Write([PreferenceEntry.Int(key, value)]);

    public void SetFloat(string key, float value) => Write([PreferenceEntry.Float(key, value)]);

    public void SetString(string key, string value) => Write([PreferenceEntry.String(key, value)]);

    public void Write(ReadOnlySpan<PreferenceEntry> entries)
    {
        Commits++;
        foreach (var entry in entries)
            if (Holds(entry)) Unchanged.Add(entry.Key);
        _inner.Write(entries);
    }

    public void DeleteKey(string key)
    {
        Commits++;
        _inner.DeleteKey(key);
    }

    // Each default differs from the value, so a missing key or one of another kind never counts as held.
    private bool Holds(PreferenceEntry entry) => entry.Kind switch
    {
        PreferenceKind.Int => _inner.GetInt(entry.Key, ~entry.IntValue) == entry.IntValue,
        PreferenceKind.Float => _inner.GetFloat(entry.Key, float.NaN) == entry.FloatValue,
        _ => _inner.GetString(entry.Key, entry.StringValue + "\u0001") == entry.StringValue,
    };
}

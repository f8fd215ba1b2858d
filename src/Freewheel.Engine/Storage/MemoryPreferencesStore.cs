namespace Freewheel.Engine.Storage;

/// <summary>
/// The preferences contract held in memory: the store for tests and runs that must not touch the disk, and
/// the read cache of <see cref="SqlitePreferencesStore"/>. Reads allocate nothing.
/// </summary>
public sealed class MemoryPreferencesStore : IPreferencesStore
{
    private readonly Dictionary<string, PreferenceEntry> _entries = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var entry) ? entry.IntValue : defaultValue;

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var entry) ? entry.FloatValue : defaultValue;

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var entry) ? entry.StringValue! : defaultValue;

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Put(PreferenceEntry.Int(key, value));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Put(PreferenceEntry.Float(key, value));

    /// <inheritdoc/>
    public void SetString(string key, string value) => Put(PreferenceEntry.String(key, value));

    /// <inheritdoc/>
    public void Write(ReadOnlySpan<PreferenceEntry> entries)
    {
        PreferenceEntry.ThrowIfAnyWithoutKey(entries);
        foreach (var entry in entries) Put(entry);
    }

    /// <inheritdoc/>
    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key) => _entries.Remove(key);

    internal void Put(in PreferenceEntry entry) => _entries[entry.Key] = entry;

    /// <summary>Every entry held, in no particular order.</summary>
    internal PreferenceEntry[] ToArray()
    {
        var entries = new PreferenceEntry[_entries.Count];
        _entries.Values.CopyTo(entries, 0);
        return entries;
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceEntry entry) =>
        _entries.TryGetValue(key, out entry) && entry.Kind == kind;
}

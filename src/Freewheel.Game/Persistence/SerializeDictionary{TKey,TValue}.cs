using Freewheel.Engine.Json;

namespace CodeBase.Persistence;

/// <summary>
/// A dictionary kept for the serialiser as two parallel lists: {"keys":[…],"values":[…]}. The lists are
/// filled just before writing; after reading, the pairs up to the shorter list's length make the dictionary.
/// </summary>
public sealed class SerializeDictionary<TKey, TValue> : ISerializationHooks
    where TKey : notnull
{
    public List<TKey> keys = [];
    public List<TValue> values = [];
    private Dictionary<TKey, TValue> target;

    /// <summary>An empty dictionary; the serialiser creates records through this.</summary>
    public SerializeDictionary() => target = [];

    public SerializeDictionary(Dictionary<TKey, TValue> dictionary) => target = dictionary;

    public Dictionary<TKey, TValue> ToDictionary() => target;

    void ISerializationHooks.OnBeforeSerialize()
    {
        keys = new List<TKey>(target.Keys);
        values = new List<TValue>(target.Values);
    }

    /// <exception cref="ArgumentException">A key occurs twice.</exception>
    void ISerializationHooks.OnAfterDeserialize()
    {
        // A list given as null in the text counts as empty.
        int count = Math.Min(keys?.Count ?? 0, values?.Count ?? 0);
        target = new Dictionary<TKey, TValue>(count);
        for (int i = 0; i < count; i++) target.Add(keys![i], values![i]);
    }
}

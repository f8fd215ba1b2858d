using Freewheel.Engine.Json;

namespace CodeBase.Persistence;

/// <summary>Dictionaries to and from the parallel-list text of <see cref="SerializeDictionary{TKey, TValue}"/>.</summary>
public sealed class SerializeDictionary
{
    public static string DicToJson<TKey, TValue>(Dictionary<TKey, TValue> dic)
        where TKey : notnull =>
        RecordJson.ToJson(new SerializeDictionary<TKey, TValue>(dic));

    /// <exception cref="System.Text.Json.JsonException">The text is not JSON of this form.</exception>
    /// <exception cref="ArgumentException">A key occurs twice.</exception>
    public static Dictionary<TKey, TValue> DicFromJson<TKey, TValue>(string str)
        where TKey : notnull =>
        RecordJson.FromJson<SerializeDictionary<TKey, TValue>>(str).ToDictionary();
}

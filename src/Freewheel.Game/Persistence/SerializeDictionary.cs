using System.Text.Json;
using Freewheel.Engine.Json;

namespace CodeBase.Persistence;

/// <summary>
/// Dictionaries to and from the parallel-list text of <see cref="SerializeDictionary{TKey, TValue}"/>. Each
/// method takes the record options of a source-generated context that lists that record; without them its
/// shape is found by reflection (see <see cref="RecordJson"/>).
/// </summary>
public sealed class SerializeDictionary
{
    public static string DicToJson<TKey, TValue>(Dictionary<TKey, TValue> dic, JsonSerializerOptions? options = null)
        where TKey : notnull =>
        RecordJson.ToJson(new SerializeDictionary<TKey, TValue>(dic), options);

    /// <exception cref="JsonException">The text is not JSON of this form.</exception>
    /// <exception cref="ArgumentException">A key occurs twice.</exception>
    public static Dictionary<TKey, TValue> DicFromJson<TKey, TValue>(string str, JsonSerializerOptions? options = null)
        where TKey : notnull =>
        RecordJson.FromJson<SerializeDictionary<TKey, TValue>>(str, options).ToDictionary();
}

using System.Text.Json;
using Freewheel.Engine.Json;

namespace CodeBase.Persistence;

/// <summary>
/// Arrays, lists and dictionaries as JSON text, wrapped in small records: {"Items":[…]} and
/// {"tokens":[{"Key":…,"Value":…},…]}. Catches nothing: bad text raises the serialiser's error, a repeated key
/// the dictionary's. Callers make sure the text is not empty. Each method takes the record options of a
/// source-generated context that lists the wrapper it uses (<see cref="Wrapper{T}"/>, <see cref="ListWrapper{T}"/>,
/// <see cref="DictionaryWrapper{TKey, TValue}"/>); without them the shapes are found by reflection (see <see cref="RecordJson"/>).
/// </summary>
public static class JsonHelper
{
    public static string ArrayToJson<T>(T[] array, JsonSerializerOptions? options = null) =>
        RecordJson.ToJson(new Wrapper<T> { Items = array }, options);

    public static string ListToJson<T>(List<T> list, JsonSerializerOptions? options = null) =>
        RecordJson.ToJson(new ListWrapper<T> { Items = list }, options);

    /// <returns>The items, or null when the text has no "Items" member.</returns>
    public static T[]? ArrayFromJson<T>(string json, JsonSerializerOptions? options = null) =>
        RecordJson.FromJson<Wrapper<T>>(json, options).Items;

    /// <returns>The items, or null when the text has no "Items" member.</returns>
    public static List<T>? ListFromJson<T>(string json, JsonSerializerOptions? options = null) =>
        RecordJson.FromJson<ListWrapper<T>>(json, options).Items;

    /// <summary>The entries as tokens in the dictionary's enumeration order.</summary>
    public static string DictionaryToJson<TKey, TValue>(Dictionary<TKey, TValue> dictionary, JsonSerializerOptions? options = null)
        where TKey : notnull
    {
        var wrapper = new DictionaryWrapper<TKey, TValue> { tokens = new Token<TKey, TValue>[dictionary.Count] };
        int i = 0;
        foreach (var key in dictionary.Keys)
        {
            wrapper.tokens[i++] = new Token<TKey, TValue> { Key = key, Value = dictionary[key] };
        }
        return RecordJson.ToJson(wrapper, options);
    }

    /// <returns>The entries in token order, or null when the text has no "tokens" member.</returns>
    public static Dictionary<TKey, TValue>? DictionaryFromJson<TKey, TValue>(string json, JsonSerializerOptions? options = null)
        where TKey : notnull
    {
        var tokens = RecordJson.FromJson<DictionaryWrapper<TKey, TValue>>(json, options).tokens;
        if (tokens == null) return null;
        var dictionary = new Dictionary<TKey, TValue>(tokens.Length);
        foreach (var token in tokens)
        {
            if (token != null) dictionary.Add(token.Key, token.Value);
        }
        return dictionary;
    }

    /// <summary>The stored form of an array: {"Items":[…]}.</summary>
    public sealed class Wrapper<T>
    {
        public T[]? Items;
    }

    /// <summary>The stored form of a list: {"Items":[…]}.</summary>
    public sealed class ListWrapper<T>
    {
        public List<T>? Items;
    }

    /// <summary>The stored form of a dictionary: {"tokens":[{"Key":…,"Value":…},…]}.</summary>
    public sealed class DictionaryWrapper<TKey, TValue>
    {
        public Token<TKey, TValue>?[]? tokens;
    }
}

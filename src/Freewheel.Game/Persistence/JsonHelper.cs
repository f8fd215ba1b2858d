using Freewheel.Engine.Json;

namespace CodeBase.Persistence;

/// <summary>
/// Arrays, lists and dictionaries as JSON text, wrapped in small records: {"Items":[…]} and
/// {"tokens":[{"Key":…,"Value":…},…]}. Catches nothing: bad text raises the serialiser's error, a repeated key
/// the dictionary's. Callers make sure the text is not empty.
/// </summary>
public static class JsonHelper
{
    public static string ArrayToJson<T>(T[] array) => RecordJson.ToJson(new Wrapper<T> { Items = array });

    public static string ListToJson<T>(List<T> list) => RecordJson.ToJson(new ListWrapper<T> { Items = list });

    /// <returns>The items, or null when the text has no "Items" member.</returns>
    public static T[]? ArrayFromJson<T>(string json) => RecordJson.FromJson<Wrapper<T>>(json).Items;

    /// <returns>The items, or null when the text has no "Items" member.</returns>
    public static List<T>? ListFromJson<T>(string json) => RecordJson.FromJson<ListWrapper<T>>(json).Items;

    /// <summary>The entries as tokens in the dictionary's enumeration order.</summary>
    public static string DictionaryToJson<TKey, TValue>(Dictionary<TKey, TValue> dictionary)
        where TKey : notnull
    {
        var wrapper = new DictionaryWrapper<TKey, TValue> { tokens = new Token<TKey, TValue>[dictionary.Count] };
        int i = 0;
        foreach (var key in dictionary.Keys)
        {
            wrapper.tokens[i++] = new Token<TKey, TValue> { Key = key, Value = dictionary[key] };
        }
        return RecordJson.ToJson(wrapper);
    }

    /// <returns>The entries in token order, or null when the text has no "tokens" member.</returns>
    public static Dictionary<TKey, TValue>? DictionaryFromJson<TKey, TValue>(string json)
        where TKey : notnull
    {
        var tokens = RecordJson.FromJson<DictionaryWrapper<TKey, TValue>>(json).tokens;
        if (tokens == null) return null;
        var dictionary = new Dictionary<TKey, TValue>(tokens.Length);
        foreach (var token in tokens)
        {
            if (token != null) dictionary.Add(token.Key, token.Value);
        }
        return dictionary;
    }

    private sealed class Wrapper<T>
    {
        public T[]? Items;
    }

    private sealed class ListWrapper<T>
    {
        public List<T>? Items;
    }

    private sealed class DictionaryWrapper<TKey, TValue>
    {
        public Token<TKey, TValue>?[]? tokens;
    }
}

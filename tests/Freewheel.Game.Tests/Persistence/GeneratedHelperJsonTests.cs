/*
 * Checks that JSON written and read through build-time type information matches fixed literal text
 * or the text of the default options. The first two tests pass the shared Generated options to the
 * wrapper and parallel-list helpers, and the last uses RecordOptions.Stored for a whole progress
 * record.
 */
using System.Text.Json;
using CodeBase.Persistence;
using Freewheel.Engine.Json;

namespace Freewheel.Game.Tests.Persistence;

/// <summary>The helpers over shapes generated at build time write and read the same text as by reflection.</summary>
public class GeneratedHelperJsonTests
{
    /// <summary>
    /// GeneratedHelperShapes lists the closed wrapper types, so its type arguments must match those
    /// used below: int arrays, string lists, int-to-string tokens and string-to-int parallel lists.
    /// </summary>
    private static readonly JsonSerializerOptions Generated = RecordJson.OptionsFor(GeneratedHelperShapes.Default);

    [Fact]
    public void Arrays_lists_and_token_dictionaries_keep_their_text()
    {
        Assert.Equal(JsonHelper.ArrayToJson(new[] { 1, -2, 3 }), JsonHelper.ArrayToJson(new[] { 1, -2, 3 }, Generated));
        Assert.Equal("""{"Items":["a","b\"c"]}""", JsonHelper.ListToJson(new List<string> { "a", "b\"c" }, Generated));
        Assert.Equal([1, -2, 3], JsonHelper.ArrayFromJson<int>("""{"Items":[1,-2,3]}""", Generated)!);
        // An object without Items gives null rather than an empty list.
        Assert.Null(JsonHelper.ListFromJson<string>("{}", Generated));

        var dictionary = new Dictionary<int, string> { [4] = "four", [1] = "one" };
        string tokens = JsonHelper.DictionaryToJson(dictionary, Generated);
        Assert.Equal("""{"tokens":[{"Key":4,"Value":"four"},{"Key":1,"Value":"one"}]}""", tokens);
        // Compared as lists because pair order matters: key 4 was inserted before key 1 and must
        // come back first.
        Assert.Equal(dictionary.ToList(), JsonHelper.DictionaryFromJson<int, string>(tokens, Generated)!.ToList());
    }

    [Fact]
    public void A_parallel_list_dictionary_keeps_its_text_and_its_hooks()
    {
        var dictionary = new Dictionary<string, int> { ["b"] = 2, ["a"] = 1 };

        string json = SerializeDictionary.DicToJson(dictionary, Generated);

        Assert.Equal("""{"keys":["b","a"],"values":[2,1]}""", json);
        Assert.Equal(dictionary.ToList(), SerializeDictionary.DicFromJson<string, int>(json, Generated).ToList());
        // The text is well-formed JSON, so the error comes from rebuilding the dictionary with "a"
        // twice.
        Assert.Throws<ArgumentException>(() => SerializeDictionary.DicFromJson<string, int>("""{"keys":["a","a"],"values":[1,2]}""", Generated));
    }

    [Fact]
    public void A_stored_progress_record_keeps_its_text()
    {
        var record = new WorldData(3, -815, 73450, true);

        string json = RecordJson.ToJson(record, RecordOptions.Stored);

        Assert.Equal("""{"currentCheckpoint":3,"seed":-815,"timeInMilliseconds":73450,"skipIsUsed":true}""", json);
        Assert.Equal(RecordJson.ToJson(record), json);
        Assert.Equivalent(record, RecordJson.FromJson<WorldData>(json, RecordOptions.Stored), strict: true);
    }
}

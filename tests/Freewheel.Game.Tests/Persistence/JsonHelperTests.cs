/*
 * Pins the text form of JsonHelper under its default options, and what it does with text that
 * strays from that form. Dictionaries go under "tokens" as Key and Value pairs, while arrays and
 * lists go under "Items". The tests compare with literal JSON instead of relying on round trips,
 * so a change of member name, order or number form fails even if reading and writing still agree
 * with each other.
 */
using System.Text.Json;
using CodeBase.Persistence;

namespace Freewheel.Game.Tests.Persistence;

public class JsonHelperTests
{
    /// <summary>
    /// The numbers are explicit because they appear as the keys in the expected JSON.
    /// </summary>
    private enum Tag
    {
        Spring = 0,
        Ghost = 1,
        Rocket = 2,
    }

    /// <summary>
    /// Holds public fields, which System.Text.Json skips unless told to include them, so the
    /// expected text also proves that the helper writes fields. Renaming one changes that text.
    /// </summary>
    private sealed class Held
    {
        public string reciveTime = "";
        public int activeTimeInSeconds;
    }

    [Fact]
    public void A_dictionary_writes_its_tokens_in_insertion_order_with_enum_keys_as_integers()
    {
        // Inserted as 2, 0, 1, so sorting by key in either direction would change the text.
        var dictionary = new Dictionary<Tag, Held>
        {
            [Tag.Rocket] = new Held { reciveTime = "r", activeTimeInSeconds = 120 },
            [Tag.Spring] = new Held { reciveTime = "s", activeTimeInSeconds = 0 },
            [Tag.Ghost] = new Held { reciveTime = "g", activeTimeInSeconds = 5 },
        };

        string json = JsonHelper.DictionaryToJson(dictionary);

        Assert.Equal("""{"tokens":[{"Key":2,"Value":{"reciveTime":"r","activeTimeInSeconds":120}},""" +
            """{"Key":0,"Value":{"reciveTime":"s","activeTimeInSeconds":0}},{"Key":1,"Value":{"reciveTime":"g","activeTimeInSeconds":5}}]}""", json);
        var back = JsonHelper.DictionaryFromJson<Tag, Held>(json)!;
        Assert.Equal([Tag.Rocket, Tag.Spring, Tag.Ghost], back.Keys);
        Assert.Equal(120, back[Tag.Rocket].activeTimeInSeconds);
    }

    [Fact]
    public void An_empty_token_list_is_an_empty_dictionary_and_no_token_list_is_none()
    {
        Assert.Equal("""{"tokens":[]}""", JsonHelper.DictionaryToJson(new Dictionary<Tag, int>()));
        Assert.Empty(JsonHelper.DictionaryFromJson<Tag, int>("""{"tokens":[]}""")!);
        // A missing list gives null, which lets a caller tell "nothing stored" from "stored but
        // empty".
        Assert.Null(JsonHelper.DictionaryFromJson<Tag, int>("{}"));
    }

    [Fact]
    public void Empty_token_slots_are_skipped()
    {
        // Null slots before and after the one real pair must neither throw nor add an entry.
        var read = JsonHelper.DictionaryFromJson<int, string>("""{"tokens":[null,{"Key":4,"Value":"four"},null]}""")!;
        Assert.Equal("four", Assert.Single(read).Value);
    }

    [Fact]
    public void A_repeated_key_raises_the_dictionary_error()
    {
        // The second value does not overwrite the first; key 1 appearing twice throws.
        Assert.Throws<ArgumentException>(() => JsonHelper.DictionaryFromJson<int, int>("""{"tokens":[{"Key":1,"Value":1},{"Key":1,"Value":2}]}"""));
    }

    [Fact]
    public void Arrays_and_lists_are_wrapped_in_items()
    {
        Assert.Equal("""{"Items":[1,-2,3]}""", JsonHelper.ArrayToJson(new[] { 1, -2, 3 }));
        Assert.Equal("""{"Items":["a","b\"c"]}""", JsonHelper.ListToJson(new List<string> { "a", "b\"c" }));
        Assert.Equal([1, -2, 3], JsonHelper.ArrayFromJson<int>("""{"Items":[1,-2,3]}""")!);
        Assert.Equal(["a"], JsonHelper.ListFromJson<string>("""{"Items":["a"]}""")!);
        Assert.Equal("""{"Items":[]}""", JsonHelper.ArrayToJson(Array.Empty<Tag>()));
    }

    [Theory]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Items\":[1,")]
    [InlineData("")]
    public void Text_not_in_the_wrapper_form_raises_the_serialiser_error(string json)
    {
        // ThrowsAny also accepts subclasses, which matters because the reader throws a type
        // derived from JsonException for malformed text.
        Assert.ThrowsAny<JsonException>(() => JsonHelper.ArrayFromJson<int>(json));
        Assert.ThrowsAny<JsonException>(() => JsonHelper.DictionaryFromJson<int, int>(json));
    }
}

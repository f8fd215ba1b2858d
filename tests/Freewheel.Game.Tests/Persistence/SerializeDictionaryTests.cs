/*
 * Pins the parallel-list form of a dictionary, where the key at each index of "keys" belongs to
 * the value at the same index of "values". The tests cover the exact text, lists that are uneven,
 * missing or null, and the errors for bad input. They also check that the wrapper hands back its
 * own dictionary.
 */
using System.Text.Json;
using CodeBase.Persistence;

namespace Freewheel.Game.Tests.Persistence;

public class SerializeDictionaryTests
{
    [Fact]
    public void Pairs_up_to_the_shorter_list_are_read_and_the_rest_is_dropped()
    {
        // Three keys and two values make two pairs; key 3 has no partner and is dropped without an
        // error.
        var read = SerializeDictionary.DicFromJson<int, int>("""{"keys":[1,2,3],"values":[10,20]}""");
        Assert.Equal([new(1, 10), new(2, 20)], read.ToList());
    }

    [Fact]
    public void A_dictionary_writes_as_parallel_lists_in_enumeration_order_and_reads_back_the_same()
    {
        // "b" goes in first, so sorted output would fail.
        var dictionary = new Dictionary<string, int> { ["b"] = 2, ["a"] = 1 };
        string json = SerializeDictionary.DicToJson(dictionary);

        Assert.Equal("""{"keys":["b","a"],"values":[2,1]}""", json);
        Assert.Equal(dictionary.ToList(), SerializeDictionary.DicFromJson<string, int>(json).ToList());
    }

    [Fact]
    public void An_empty_dictionary_round_trips_and_missing_lists_read_as_empty()
    {
        Assert.Equal("""{"keys":[],"values":[]}""", SerializeDictionary.DicToJson(new Dictionary<int, int>()));
        Assert.Empty(SerializeDictionary.DicFromJson<int, int>("""{"keys":[],"values":[]}"""));
        // An absent list counts as length zero, so the lone key pairs with nothing; a null list
        // acts the same.
        Assert.Empty(SerializeDictionary.DicFromJson<int, int>("""{"keys":[1]}"""));
        Assert.Empty(SerializeDictionary.DicFromJson<int, int>("""{"keys":null,"values":[1]}"""));
    }

    [Fact]
    public void Bad_text_and_repeated_keys_raise_their_errors()
    {
        Assert.Throws<ArgumentException>(() => SerializeDictionary.DicFromJson<int, int>("""{"keys":[1,1],"values":[1,2]}"""));
        Assert.ThrowsAny<JsonException>(() => SerializeDictionary.DicFromJson<int, int>("""{"keys":[1"""));
    }

    [Fact]
    public void The_wrapped_dictionary_is_the_one_given()
    {
        var dictionary = new Dictionary<int, int> { [1] = 2 };
        // Same instance, not an equal copy: a change made through one reference shows through the
        // other.
        Assert.Same(dictionary, new SerializeDictionary<int, int>(dictionary).ToDictionary());
    }
}

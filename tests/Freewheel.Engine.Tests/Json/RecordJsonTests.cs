/*
 * Pins down the text format RecordJson writes by reflection and how it treats incomplete or
 * malformed input. The nested records are public because GeneratedRecordJsonTests and
 * GeneratedShapes use them too. Their field names and order are part of the expected texts, so
 * renaming or reordering a field changes the results in both test classes.
 */
using System.Text.Json;
using Freewheel.Engine.Json;

namespace Freewheel.Engine.Tests.Json;

public class RecordJsonTests
{
    public enum Shade
    {
        Light = 0,
        /// <summary>
        /// The gap in the numbering lets a written 7 show that the enum's value is used, not its
        /// position or name.
        /// </summary>
        Dark = 7,
    }

    public sealed class Inner
    {
        public int n;
    }

    public sealed class Sample
    {
        public string zeta = "";
        public int alpha;
        public Shade shade;
        public bool flag;
        public float ratio;
        public Inner? inner;
        /// <summary>
        /// An initial value other than 0 tells a field left alone from one reset to the type's
        /// default.
        /// </summary>
        public int keptWhenMissing = 5;
    }

    public sealed class Hooked : ISerializationHooks
    {
        public int value;
        public List<string> calls = [];

        void ISerializationHooks.OnBeforeSerialize()
        {
            value = 42;
            calls.Add("before");
        }

        void ISerializationHooks.OnAfterDeserialize() => calls.Add("after");
    }

    [Fact]
    public void Fields_are_written_compact_in_declaration_order_with_enums_as_integers()
    {
        var sample = new Sample { zeta = "z", alpha = -3, shade = Shade.Dark, flag = true, ratio = 0.25f, inner = new Inner { n = 1 } };

        Assert.Equal("""{"zeta":"z","alpha":-3,"shade":7,"flag":true,"ratio":0.25,"inner":{"n":1},"keptWhenMissing":5}""",
            RecordJson.ToJson(sample));
    }

    [Theory]
    [InlineData("quote\"backslash\\", "\"quote\\\"backslash\\\\\"")]
    [InlineData("line\nfeed\ttab\u0001", "\"line\\nfeed\\ttab\\u0001\"")]
    [InlineData("<b>&'é雪", "\"<b>&'é雪\"")]
    public void Strings_carry_only_the_escapes_json_requires_and_read_back_the_same(string text, string json)
    {
        Assert.Equal(json, RecordJson.ToJson(text));
        Assert.Equal(text, RecordJson.FromJson<string>(json));
    }

    [Fact]
    public void Reading_matches_exact_names_skips_unknown_members_and_keeps_the_initial_value_of_missing_ones()
    {
        var sample = RecordJson.FromJson<Sample>("""{"Alpha":9,"alpha":4,"unknown":[1,{"x":2}],"shade":0}""");

        Assert.Equal(4, sample.alpha);
        Assert.Equal(Shade.Light, sample.shade);
        Assert.Equal(5, sample.keptWhenMissing);
        Assert.Equal("", sample.zeta);
        Assert.Null(sample.inner);
    }

    /// <summary>
    /// A bare null counts as an error too, so callers never get a null record from it. 99999999999
    /// is well-formed JSON but exceeds the int maximum of 2147483647. ThrowsAny also accepts
    /// exceptions derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("{\"alpha\":")]
    [InlineData("not json")]
    [InlineData("{\"alpha\":\"four\"}")]
    [InlineData("{\"alpha\":99999999999}")]
    [InlineData("[1,2]")]
    public void Text_that_is_no_record_raises_the_json_error(string json)
    {
        Assert.ThrowsAny<JsonException>(() => RecordJson.FromJson<Sample>(json));
    }

    [Fact]
    public void Hooks_run_before_writing_and_after_reading()
    {
        var record = new Hooked();
        Assert.Equal("""{"value":42,"calls":["before"]}""", RecordJson.ToJson(record));

        // Had the hook run before the members were read, the empty list in the text would have
        // replaced its entry.
        var read = RecordJson.FromJson<Hooked>("""{"value":1,"calls":[]}""");
        Assert.Equal(["after"], read.calls);
        Assert.Equal(1, read.value);
    }
}

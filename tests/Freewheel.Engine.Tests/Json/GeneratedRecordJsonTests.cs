/*
 * Runs RecordJson with options built from GeneratedShapes and holds the results against the same
 * rules that RecordJsonTests sets for reflection. Sample and Hooked come from that class through
 * the static using, so a change to their fields has to be matched in the JSON texts here.
 */
using System.Text.Json;
using Freewheel.Engine.Json;
using static Freewheel.Engine.Tests.Json.RecordJsonTests;

namespace Freewheel.Engine.Tests.Json;

/// <summary>Records whose shapes are generated at build time, as the published build has them: the same text as by reflection.</summary>
public class GeneratedRecordJsonTests
{
    private static readonly JsonSerializerOptions Generated = RecordJson.OptionsFor(GeneratedShapes.Default);

    /// <summary>
    /// Both texts name the fields in declaration order and without spaces, because the test expects
    /// its input back unchanged. The second covers null, negative numbers and escaped characters.
    /// </summary>
    public static TheoryData<string> Records => new()
    {
        """{"zeta":"z","alpha":-3,"shade":7,"flag":true,"ratio":0.25,"inner":{"n":1},"keptWhenMissing":5}""",
        """{"zeta":"<b>&'é雪\"\\\n","alpha":0,"shade":0,"flag":false,"ratio":-1.5,"inner":null,"keptWhenMissing":-2}""",
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_reads_and_writes_back_byte_for_byte_as_by_reflection(string json)
    {
        var generated = RecordJson.FromJson<Sample>(json, Generated);

        Assert.Equal(json, RecordJson.ToJson(generated, Generated));
        Assert.Equal(RecordJson.ToJson(RecordJson.FromJson<Sample>(json)), RecordJson.ToJson(generated, Generated));
    }

    /// <summary>
    /// The unknown member holds a nested array and object, which must be skipped as a whole for the
    /// reader to reach shade.
    /// </summary>
    [Fact]
    public void Missing_members_keep_their_initial_values_and_unknown_ones_are_skipped()
    {
        var sample = RecordJson.FromJson<Sample>("""{"Alpha":9,"alpha":4,"unknown":[1,{"x":2}],"shade":0}""", Generated);

        Assert.Equal(4, sample.alpha);
        Assert.Equal(5, sample.keptWhenMissing);
        Assert.Equal("", sample.zeta);
    }

    [Fact]
    public void Hooks_run_with_generated_shapes_too()
    {
        Assert.Equal("""{"value":42,"calls":["before"]}""", RecordJson.ToJson(new Hooked(), Generated));
        Assert.Equal(["after"], RecordJson.FromJson<Hooked>("""{"value":1,"calls":[]}""", Generated).calls);
    }

    /// <summary>
    /// Falling back to reflection would hide a type missing from GeneratedShapes until a build
    /// without reflection runs, so both directions must throw.
    /// </summary>
    [Fact]
    public void A_record_the_context_does_not_list_is_refused_rather_than_reflected()
    {
        Assert.Throws<NotSupportedException>(() => RecordJson.ToJson(new Unlisted(), Generated));
        Assert.Throws<NotSupportedException>(() => RecordJson.FromJson<Unlisted>("{}", Generated));
    }

    public sealed class Unlisted
    {
        public int n;
    }
}

/*
 * Pins what the loader accepts and how it words its refusals for worlds, stages and elements. A
 * test starts from the valid tree of its own ContentFolder, makes one change through Edit, Write
 * or a file operation, and then loads. Refusals are compared as whole messages, usually file, JSON
 * path and reason, so a change to the wording, to the reported path or to which problem is
 * reported first fails here. Each case gets a new instance of the class, and Dispose deletes its
 * tree.
 */
using CodeBase.Content.Files;

namespace Freewheel.Game.Tests.Content;

public sealed class ContentLoaderTests : IDisposable
{
    /// <summary>
    /// These prefixes are constants because attribute arguments must be known at compile time. Each
    /// ends where the JSON path of the message begins.
    /// </summary>
    private const string World = "content/worlds/1/world.json: ";
    private const string Stage = "content/worlds/1/stages/01.json: ";
    private const string Elements = "content/worlds/1/stages/02.json: ";

    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_good_world_loads_in_its_stored_order_with_every_element_type()
    {
        // Single fails on no world as well as on two, and returns the one it found.
        var world = Assert.Single(_content.Load().Worlds);

        Assert.Equal(1, world.Number);
        // The order comes from the stages list in world.json, where 01.json stands before 02.json.
        Assert.Equal([101, 102], world.Stages.Select(s => s.Id));
        Assert.Equal(0, world.Finish.Id);
        // Both sides are sorted, so the order in the file does not matter, but a type that is
        // missing or appears twice fails.
        Assert.Equal(ElementTypes.All.Order(), world.Stages[1].Elements.Select(e => e.Type).Order());
        // Element 1 is the fan, and its JSON leaves out disableFloating, so this checks the value
        // a fan gets when the field is absent.
        Assert.True(world.Stages[1].Elements[1].DisablesFloating);
        Assert.True(world.Stages[0].Path[1].Jump);
    }

    [Fact]
    public void Worlds_load_in_number_order_and_each_keeps_its_own_ids()
    {
        // World 2 is a full copy of world 1, with the same stage ids, so loading also shows that
        // ids may repeat across worlds.
        _content.AddWorld(2);
        // Edit works on world 1 only, so world 2 keeps the name "Test" and the two can be told
        // apart.
        _content.Edit("world.json", "name", "\"First\"");

        var catalog = _content.Load();

        Assert.Equal(["First", "Test"], catalog.Worlds.Select(w => w.File.Name));
        // World takes the number of a world, not its index: 2 finds the second entry.
        Assert.Equal(2, catalog.World(2).Number);
    }

    /// <summary>
    /// A row gives a file, a path inside it, the new JSON and the message. A C# null removes the
    /// field, while the text "null" writes a JSON null: for "end" the first gives "missing field
    /// 'end'" and the second "expected an array". Several rows sit right on a limit to show that it
    /// is excluded: swingDegrees 90, speed 0, and a fog start of 160 equal to its end. For the
    /// bonus pickup, 0 seconds fails as not above 0, and 2.5 as not a whole number.
    /// </summary>
    [Theory]
    // What the serializer refuses, in plain words.
    [InlineData("stages/01.json", "elements", """[{ "type": "fan", "position": [0, 0, 5], "size": [2, 4, 2], "force": "strong" }]""", Stage + "$.elements[0].force: expected a number")]
    [InlineData("stages/01.json", "id", "1.5", Stage + "$.id: expected a whole number")]
    [InlineData("stages/01.json", "pieces[0].shape", "3", Stage + "$.pieces[0].shape: expected a string")]
    [InlineData("stages/01.json", "path[0].jump", "1", Stage + "$.path[0].jump: expected true or false")]
    [InlineData("stages/01.json", "path", "{}", Stage + "$.path: expected an array")]
    [InlineData("stages/01.json", "path[0]", "5", Stage + "$.path[0]: expected an object")]
    [InlineData("stages/01.json", "end", "null", Stage + "$.end: expected an array")]
    [InlineData("stages/01.json", "end", null, Stage + "$: missing field 'end'")]
    [InlineData("stages/01.json", "path[1].speed", null, Stage + "$.path[1]: missing field 'speed'")]
    [InlineData("stages/01.json", "pieces[1].colour", "\"gold\"", Stage + "$.pieces[1]: unknown field 'colour'")]
    [InlineData("world.json", "sky.moon", "1", World + "$.sky: unknown field 'moon'")]
    [InlineData("world.json", "palette.road", "7", World + "$.palette.road: expected a string")]
    // The checks made after reading.
    [InlineData("stages/01.json", "end", "[0, 0]", Stage + "$.end: expected 3 finite numbers")]
    [InlineData("stages/01.json", "pieces[0].position", "[0, 0, 1e99]", Stage + "$.pieces[0].position: expected 3 finite numbers")]
    [InlineData("stages/01.json", "pieces[0].size", "[4, 0, 20]", Stage + "$.pieces[0].size: expected 3 numbers above 0")]
    [InlineData("stages/01.json", "pieces[0].shape", "\"cube\"", Stage + "$.pieces[0].shape: unknown shape 'cube' (box, ramp, beam or cylinder)")]
    [InlineData("stages/01.json", "pieces[1].color", "\"silver\"", Stage + "$.pieces[1].color: 'silver' is not a colour of the world's palette")]
    [InlineData("stages/01.json", "path", "[]", Stage + "$.path: expected at least one waypoint")]
    [InlineData("stages/01.json", "path[0].speed", "0", Stage + "$.path[0].speed: expected a number above 0")]
    [InlineData("stages/02.json", "elements[0].type", "\"spring\"", Elements + "$.elements[0].type: unknown element type 'spring' (disappearingPlatform, hammer, fan, trampoline, speedBooster, killVolume, movingPlatform, bonusPickup or ghostWall)")]
    [InlineData("stages/02.json", "elements[0].seconds", null, Elements + "$.elements[0]: missing field 'seconds' (a hammer needs it)")]
    [InlineData("stages/02.json", "elements[6].to", null, Elements + "$.elements[6]: missing field 'to' (a moving platform needs it)")]
    [InlineData("stages/02.json", "elements[2].seconds", "2", Elements + "$.elements[2].seconds: not used by a trampoline")]
    [InlineData("stages/02.json", "elements[0].disableFloating", "false", Elements + "$.elements[0].disableFloating: not used by a hammer")]
    [InlineData("stages/02.json", "elements[3].armLength", "2", Elements + "$.elements[3].armLength: not used by a speed booster")]
    [InlineData("stages/02.json", "elements[1].force", "-14", Elements + "$.elements[1].force: expected a number above 0")]
    [InlineData("stages/02.json", "elements[0].swingDegrees", "90", Elements + "$.elements[0].swingDegrees: expected a number above 0 and below 90")]
    [InlineData("stages/02.json", "elements[4].size", "[4, 0.4]", Elements + "$.elements[4].size: expected 3 numbers above 0")]
    [InlineData("stages/02.json", "elements[7].bonus", "\"shield\"", Elements + "$.elements[7].bonus: unknown bonus 'shield' (spring, ghost or rocket)")]
    [InlineData("stages/02.json", "elements[7].bonus", null, Elements + "$.elements[7]: missing field 'bonus' (a bonus pickup needs it)")]
    [InlineData("stages/02.json", "elements[7].seconds", "2.5", Elements + "$.elements[7].seconds: expected a whole number of seconds from 1 to 3600")]
    [InlineData("stages/02.json", "elements[7].seconds", "0", Elements + "$.elements[7].seconds: expected a number above 0")]
    [InlineData("stages/02.json", "elements[7].size", "[1, 1, 1]", Elements + "$.elements[7].size: not used by a bonus pickup")]
    [InlineData("stages/02.json", "elements[8].size", null, Elements + "$.elements[8]: missing field 'size' (a ghost wall needs it)")]
    [InlineData("stages/02.json", "elements[8].bonus", "\"ghost\"", Elements + "$.elements[8].bonus: not used by a ghost wall")]
    [InlineData("stages/02.json", "id", "101", Elements + "$.id: 101 is also the id of content/worlds/1/stages/01.json")]
    [InlineData("world.json", "palette.road", "\"green\"", World + "$.palette.road: expected a colour like \"#RRGGBB\"")]
    [InlineData("world.json", "palette.gold", "null", World + "$.palette.gold: expected a colour like \"#RRGGBB\"")]
    [InlineData("world.json", "palette.stripe", null, World + "$.palette: missing colour 'stripe'")]
    [InlineData("world.json", "sky.top", "\"#12345\"", World + "$.sky.top: expected a colour like \"#RRGGBB\"")]
    [InlineData("world.json", "fog.start", "160", World + "$.fog: start (160) must be below end (160)")]
    [InlineData("world.json", "killVolume.look", "\"lava\"", World + "$.killVolume.look: unknown look 'lava' (water, chasm or iceWater)")]
    [InlineData("world.json", "music", "\"radio\"", World + "$.music: unknown music 'radio' (backgroundMusic or garageMusic)")]
    [InlineData("world.json", "start", "[0, 0, 0, 0]", World + "$.start: expected 3 finite numbers")]
    [InlineData("world.json", "stageNumber", "0", World + "$.stageNumber: expected at least 1")]
    [InlineData("world.json", "stages", "[]", World + "$.stages: the pool is empty; list at least one stage file")]
    [InlineData("world.json", "stages", """["01.json", "02.json", "01.json"]""", World + "$.stages[2]: '01.json' is listed twice (also at $.stages[0])")]
    [InlineData("world.json", "stages", """["01.json", "07.json"]""", World + "$.stages[1]: no file content/worlds/1/stages/07.json")]
    [InlineData("world.json", "stages", """["../world.json"]""", World + "$.stages[0]: '../world.json' is not a plain file name (letters, digits, '-' and '_', then .json)")]
    [InlineData("world.json", "finish", "\"end.json\"", World + "$.finish: no file content/worlds/1/end.json")]
    public void A_bad_value_is_refused_with_its_file_and_path(string file, string path, string? json, string expected)
    {
        // Changes one value in an otherwise good tree, so the refusal can only come from that
        // value, even where the message names another place, as when a removed field is reported
        // at its parent.
        _content.Edit(file, path, json);

        // Throws accepts this exact exception type only, so a raw serializer or file exception
        // escaping from the loader fails the test.
        var refused = Assert.Throws<ContentException>(_content.Load);

        Assert.Equal(expected, refused.Message);
    }

    [Theory]
    [InlineData("{\n  \"id\": 101,\n  oops\n}", Stage + "not valid JSON at line 3")]
    [InlineData("", Stage + "not valid JSON at line 1")]
    [InlineData("{ \"id\": 101, \"id\": 102 }", Stage + "$: field 'id' given twice")]
    [InlineData("[1, 2, 3]", Stage + "$: expected an object")]
    [InlineData("null", Stage + "$: expected an object")]
    [InlineData("{ \"a\\nb\": 1 }", Stage + "$: unknown field 'a\\nb'")]
    public void A_file_that_is_not_a_stage_is_refused_on_one_line(string text, string expected)
    {
        _content.Write("stages/01.json", text);

        var refused = Assert.Throws<ContentException>(_content.Load);

        Assert.Equal(expected, refused.Message);
    }

    /// <summary>
    /// The first argument is a label that picks the damage in the switch below and must match a
    /// case there exactly. A label without a case would change nothing, the load would succeed, and
    /// the test would fail for want of an exception.
    /// </summary>
    [Theory]
    [InlineData("no worlds", "content/worlds: there are no worlds; world 1 goes in content/worlds/1")]
    [InlineData("a gap", "content/worlds: world 2 is missing (worlds are numbered 1, 2, 3, … without gaps)")]
    [InlineData("a padded number", "content/worlds/02: world folders are named by their number: 1, 2, 3, …")]
    [InlineData("no world file", "content/worlds/1/world.json: no such file")]
    [InlineData("no worlds folder", "content/worlds: no such folder")]
    public void A_world_folder_out_of_place_is_refused(string fault, string expected)
    {
        string first = Path.Combine(_content.Worlds, "1");
        switch (fault)
        {
            // The emptied worlds folder remains, which sets this case apart from "no worlds
            // folder", where the parent goes too.
            case "no worlds": Directory.Delete(first, recursive: true); break;
            // Leaves worlds 1 and 3, so 2 is the number reported.
            case "a gap": _content.AddWorld(3); break;
            // The folder is empty as well as badly named; the expected message is about the name,
            // not about a missing world.json.
            case "a padded number": Directory.CreateDirectory(Path.Combine(_content.Worlds, "02")); break;
            // The world's folder and its stages stay, so only world.json is reported.
            case "no world file": File.Delete(Path.Combine(first, ContentLoader.WORLD_FILE)); break;
            case "no worlds folder": Directory.Delete(_content.Worlds, recursive: true); break;
        }

        var refused = Assert.Throws<ContentException>(_content.Load);

        Assert.Equal(expected, refused.Message);
    }

    [Fact]
    public void A_file_marked_as_utf8_with_a_byte_order_mark_loads()
    {
        // The other tests write their files without a byte order mark, so this is the case that
        // covers one.
        string path = Path.Combine(_content.Worlds, "1", ContentLoader.WORLD_FILE);
        // Writes the same text back with the three mark bytes in front. They are not part of the
        // JSON, so the loader has to get past them to read the name.
        File.WriteAllText(path, File.ReadAllText(path), new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal("Test", _content.Load().World(1).File.Name);
    }
}

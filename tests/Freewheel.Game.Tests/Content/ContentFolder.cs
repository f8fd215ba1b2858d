/*
 * Builds a throwaway content tree that the loader accepts and lets tests break it one value at a
 * time. The constructor writes world 1 and the English texts under a new temp directory; Write and
 * WriteTexts put whole files there, and Edit changes one value inside a file of world 1. Load and
 * LoadFor hand the tree to ContentLoader, so changes must be made before the load that should see
 * them. The test that creates the folder owns it and must call Dispose to delete it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using CodeBase.Content.Files;

namespace Freewheel.Game.Tests.Content;

/// <summary>
/// A content folder of one good world in a temp folder: a plain stage, a stage with one of every element
/// and a finish, and an English text table. Tests spoil one file and load it.
/// </summary>
internal sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// Each instance gets a directory with a unique name, so tests running in parallel do not touch
    /// each other's files.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("fw-content-").FullName;

    public ContentFolder()
    {
        AddWorld(1);
        WriteTexts("en", "{ \"World/World\": \"World\" }");
    }

    /// <summary>
    /// The tests expect messages whose paths begin with "content/", the folder name used here. The
    /// property hides System.IO.Path, hence the full names below.
    /// </summary>
    public string Path => System.IO.Path.Combine(_root, "content");

    public string Worlds => System.IO.Path.Combine(Path, ContentLoader.WORLDS_FOLDER);

    /// <summary>
    /// The fixed culture keeps the result independent of the machine's language; a test about
    /// languages passes its own through LoadFor.
    /// </summary>
    public ContentCatalog Load() => ContentLoader.Load(Path, CultureInfo.InvariantCulture);

    public ContentCatalog LoadFor(CultureInfo culture) => ContentLoader.Load(Path, culture);

    /// <summary>Writes <paramref name="json"/> as the text table of <paramref name="language"/> ("en", "de").</summary>
    public void WriteTexts(string language, string json)
    {
        string path = System.IO.Path.Combine(Path, ContentLoader.LOCALIZATION_FOLDER, language + ".json");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>Writes the good world's files as world <paramref name="number"/>.</summary>
    public void AddWorld(int number)
    {
        // The file names must agree with the stages and finish listed in World. Each added world
        // repeats the stage ids 101 and 102, which is accepted because ids need to be unique only
        // within one world.
        Write("world.json", World, number);
        Write("stages/01.json", PlainStage, number);
        Write("stages/02.json", EveryElement, number);
        Write("finish.json", Finish, number);
    }

    /// <summary>Writes <paramref name="text"/> as <paramref name="file"/> of world <paramref name="number"/>.</summary>
    public void Write(string file, string text, int number = 1)
    {
        // The file may carry a subfolder, as in "stages/01.json", so the directory is taken from
        // the full path and also brings the world's own folder into being.
        string path = System.IO.Path.Combine(Worlds, number.ToString(System.Globalization.CultureInfo.InvariantCulture), file);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Sets the value at <paramref name="path"/> ("pieces[0].size") of a file of world 1 to <paramref name="json"/>, or removes it when null.</summary>
    public void Edit(string file, string path, string? json)
    {
        string full = System.IO.Path.Combine(Worlds, "1", file);
        var root = JsonNode.Parse(File.ReadAllText(full))!;
        var parent = root;
        // Puts a dot before each index so that one split yields fields and indexes alike:
        // "pieces[0].size" becomes "pieces.[0].size", then "pieces", "[0]", "size". The path must
        // begin with a field name, since a leading index would give an empty first step.
        string[] steps = path.Replace("[", ".[", StringComparison.Ordinal).Split('.');
        // Stops one step short, because setting or removing a value needs the object or array that
        // holds it. The steps on the way must exist; the last field need not, which is how
        // "sky.moon" adds an unknown field.
        for (int i = 0; i < steps.Length - 1; i++) parent = Step(parent, steps[i]);
        string last = steps[^1];
        // Parsing the text "null" also gives a null node, so the branches below test json, not
        // value, to tell writing a JSON null from removing the field.
        var value = json == null ? null : JsonNode.Parse(json);
        if (last.StartsWith('['))
        {
            int index = Index(last);
            // Later items move down by one index after the removal.
            if (json == null) parent.AsArray().RemoveAt(index);
            else parent[index] = value;
        }
        else if (json == null) parent.AsObject().Remove(last);
        else parent[last] = value;
        File.WriteAllText(full, root.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static JsonNode Step(JsonNode node, string step) => step.StartsWith('[') ? node[Index(step)]! : node[step]!;

    /// <summary>
    /// Cuts off the brackets: "[12]" gives 12.
    /// </summary>
    private static int Index(string step) => int.Parse(step[1..^1], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// stageNumber is 3 while the pool lists two stages, and the world still loads. The palette
    /// must keep "gold", which a piece of PlainStage uses.
    /// </summary>
    private const string World = """
        {
          "name": "Test",
          "palette": {
            "road": "#EDE6D3", "side": "#BBAE8E", "ramp": "#DCC68E", "beam": "#8A6A4A", "pillar": "#D6D0C0",
            "accent": "#5DBB63", "danger": "#F26B1D", "stripe": "#D62828", "ground": "#7fc46a", "gold": "#FFD700"
          },
          "sky": { "top": "#3E8EDE", "horizon": "#BEE3F8", "sun": "#FFF0C8", "sunPitch": 50, "sunYaw": 30 },
          "fog": { "color": "#D4ECF7", "start": 60, "end": 160 },
          "killVolume": { "look": "water", "color": "#2F7FD0" },
          "music": "garageMusic",
          "start": [0, 0, 0],
          "stageNumber": 3,
          "stages": ["01.json", "02.json"],
          "finish": "finish.json"
        }
        """;

    /// <summary>
    /// Has no elements field, so a test can add one of its own. Tests address pieces and waypoints
    /// by index; keep their order.
    /// </summary>
    private const string PlainStage = """
        {
          "id": 101,
          "pieces": [
            { "shape": "box", "position": [0, -0.5, 10], "size": [4, 1, 20] },
            { "shape": "ramp", "position": [0, 0, 20], "size": [4, 1, 3], "rotation": [0, 0, 0], "color": "gold" }
          ],
          "end": [0, 1, 23],
          "path": [{ "position": [0, 0, 10], "speed": 8 }, { "position": [0, 1, 23], "speed": 8, "jump": true }]
        }
        """;

    /// <summary>
    /// Tests address these elements by index, such as 0 for the hammer and 7 for the bonus pickup,
    /// so add new ones at the end. The list must hold each type of ElementTypes.All exactly once,
    /// or the test of the good world fails.
    /// </summary>
    private const string EveryElement = """
        {
          "id": 102,
          "pieces": [{ "shape": "box", "position": [0, -0.5, 15], "size": [4, 1, 30] }],
          "elements": [
            { "type": "hammer", "position": [0, 0, 4], "rotation": [0, 90, 0], "force": 60, "armLength": 3.4, "swingDegrees": 55, "seconds": 1.4 },
            { "type": "fan", "position": [0, 3, 8], "size": [2, 6, 2], "force": 14 },
            { "type": "trampoline", "position": [0, 0, 12], "size": [3, 1, 3], "force": 9 },
            { "type": "speedBooster", "position": [0, 0, 16], "size": [3, 1, 4], "force": 8 },
            { "type": "disappearingPlatform", "position": [0, -0.2, 20], "size": [4, 0.4, 4] },
            { "type": "killVolume", "position": [0, -6, 15], "size": [20, 2, 40] },
            { "type": "movingPlatform", "position": [0, -0.2, 26], "size": [4, 0.4, 4], "to": [3, -0.2, 26], "seconds": 2 },
            { "type": "bonusPickup", "position": [1.5, 1.1, 10], "bonus": "ghost", "seconds": 30 },
            { "type": "ghostWall", "position": [2.1, 1.2, 18], "size": [0.2, 2.4, 4] }
          ],
          "end": [0, 0, 30],
          "path": [{ "position": [0, 0, 30], "speed": 6 }]
        }
        """;

    private const string Finish = """
        {
          "id": 0,
          "pieces": [{ "shape": "box", "position": [0, -0.5, 8], "size": [6, 1, 16] }],
          "end": [0, 0, 12],
          "path": [{ "position": [0, 0, 12], "speed": 8 }]
        }
        """;
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Freewheel.Engine.Localization;

namespace CodeBase.Content.Files;

/// <summary>
/// Reads and checks every world under a content folder: worlds/1, worlds/2, … (numbered without gaps), each
/// with its world.json, the stage files its pool lists under stages/ and its finish file. All of it or nothing:
/// the first fault is refused with a <see cref="ContentException"/>. Also the text table of the player's
/// language from localization/ (en.json, de.json, …: one object of key to text each); a language without a
/// file reads English. And the advertisements' configuration from ads/ (<see cref="AdContentLoader"/>).
/// </summary>
public static class ContentLoader
{
    public const string WORLDS_FOLDER = "worlds";
    public const string WORLD_FILE = "world.json";
    public const string STAGES_FOLDER = "stages";
    public const string LOCALIZATION_FOLDER = "localization";
    public const string FALLBACK_LANGUAGE = "en";
    public const string ADS_FOLDER = "ads";

    /// <summary>Every world under <paramref name="contentFolder"/>, checked.</summary>
    /// <exception cref="ContentException">A folder or file is missing, cannot be read, or holds something the game cannot use.</exception>
    /// <param name="contentFolder">The content folder.</param>
    /// <param name="culture">Whose language's texts to read.</param>
    public static ContentCatalog Load(string contentFolder, CultureInfo culture)
    {
        string content = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentFolder));
        // Messages name files from the content folder's parent: "content/worlds/2/stages/07.json".
        string shownFrom = Path.GetDirectoryName(content) ?? content;
        string worldsFolder = Path.Combine(content, WORLDS_FOLDER);
        int count = CountWorlds(worldsFolder, shownFrom);
        var worlds = new WorldContent[count];
        for (int n = 1; n <= count; n++) worlds[n - 1] = LoadWorld(n, Path.Combine(worldsFolder, Numeral(n)), shownFrom);
        return new ContentCatalog(worlds, LoadTexts(Path.Combine(content, LOCALIZATION_FOLDER), culture, shownFrom), new ConfigAssets(content, shownFrom))
        {
            Ads = AdContentLoader.Load(Path.Combine(content, ADS_FOLDER), shownFrom),
        };
    }

    /// <summary>The table of <paramref name="culture"/>'s language (de-DE and de-AT both read de.json), English when it has none.</summary>
    private static LocalizationTable LoadTexts(string folder, CultureInfo culture, string shownFrom)
    {
        string language = culture.TwoLetterISOLanguageName;
        if (!File.Exists(TablePath(folder, language))) language = FALLBACK_LANGUAGE;
        string path = TablePath(folder, language);
        var texts = Read(path, shownFrom, ContentFileJson.Default.DictionaryStringString);
        var check = new FileCheck(Shown(path, shownFrom));
        // The serializer lets a null through in a dictionary; a blank text would be an empty button.
        foreach (var (key, text) in texts)
        {
            if (text == null) throw check.Fault(JsonPath.Property(JsonPath.ROOT, key), "expected a string");
            if (string.IsNullOrWhiteSpace(text)) throw check.Fault(JsonPath.Property(JsonPath.ROOT, key), "expected a text, not a blank one");
        }
        return new LocalizationTable(language, texts);
    }

    private static string TablePath(string folder, string language) => Path.Combine(folder, language + ".json");

    /// <summary>
    /// Returns k only when the folders are exactly 1 to k, so the caller can build each folder name
    /// from its number instead of keeping a list.
    /// </summary>
    private static int CountWorlds(string worldsFolder, string shownFrom)
    {
        string shown = Shown(worldsFolder, shownFrom);
        if (!Directory.Exists(worldsFolder)) throw new ContentException(shown + ": no such folder");
        string[] folders;
        try
        {
            // Only directories are looked at, so a loose file beside the world folders is ignored.
            folders = Directory.GetDirectories(worldsFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(shown + ": cannot be read (" + e.Message + ")");
        }
        var numbers = new HashSet<int>();
        foreach (string folder in folders)
        {
            string name = Path.GetFileName(folder);
            // NumberStyles.None refuses signs and spaces but still reads "01" as 1. Comparing with
            // the numeral refuses that too; otherwise the world would be counted here and then
            // looked for in folder "1".
            if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || Numeral(n) != name)
                throw new ContentException(Shown(folder, shownFrom) + ": world folders are named by their number: 1, 2, 3, …");
            numbers.Add(n);
        }
        if (numbers.Count == 0) throw new ContentException(shown + ": there are no worlds; world 1 goes in " + shown + "/1");
        // The numbers are distinct and at least 1, so k of them without a gap must be 1 to k.
        // Folders 1, 2 and 4 give a count of 3, and 3 is reported missing.
        for (int n = 1; n <= numbers.Count; n++)
            if (!numbers.Contains(n)) throw new ContentException(shown + ": world " + Numeral(n) + " is missing (worlds are numbered 1, 2, 3, … without gaps)");
        return numbers.Count;
    }

    private static WorldContent LoadWorld(int number, string folder, string shownFrom)
    {
        string worldPath = Path.Combine(folder, WORLD_FILE);
        var world = Read(worldPath, shownFrom, ContentFileJson.Default.WorldFile);
        var check = new FileCheck(Shown(worldPath, shownFrom));
        WorldFileRules.Check(world, check);

        // Maps each id to the shown name of the file that took it. It is new for each world, so
        // two worlds may use the same id.
        var ids = new Dictionary<int, string>();
        var stages = new StageFile[world.Stages.Length];
        for (int i = 0; i < stages.Length; i++)
        {
            string stagePath = Path.Combine(folder, STAGES_FOLDER, world.Stages[i]);
            // Tested before reading so that the fault points at the entry in world.json that names
            // the file, not just at the absent file.
            if (!File.Exists(stagePath)) throw check.Fault(JsonPath.Index("$.stages", i), "no file " + Shown(stagePath, shownFrom));
            stages[i] = LoadStage(stagePath, shownFrom, world, ids);
        }
        string finishPath = Path.Combine(folder, world.Finish);
        if (!File.Exists(finishPath)) throw check.Fault("$.finish", "no file " + Shown(finishPath, shownFrom));
        // The finish file shares the stages' rules and id table, so its id must differ from every
        // stage's id.
        return new WorldContent(number, world, stages, LoadStage(finishPath, shownFrom, world, ids));
    }

    /// <summary>A stage or finish file, checked against its world and the ids its world's other files took.</summary>
    private static StageFile LoadStage(string path, string shownFrom, WorldFile world, Dictionary<int, string> ids)
    {
        var stage = Read(path, shownFrom, ContentFileJson.Default.StageFile);
        var check = new FileCheck(Shown(path, shownFrom));
        StageFileRules.Check(stage, world, check);
        // Looked up before adding, so the message can name the file that already holds the id; Add
        // alone would throw an ArgumentException.
        if (ids.TryGetValue(stage.Id, out string? other))
            throw check.Fault("$.id", stage.Id.ToString(CultureInfo.InvariantCulture) + " is also the id of " + other);
        ids.Add(stage.Id, check.ShownName);
        return stage;
    }

    internal static T Read<T>(string path, string shownFrom, JsonTypeInfo<T> shape)
        where T : class
    {
        string shown = Shown(path, shownFrom);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException(shown + ": no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(shown + ": cannot be read (" + e.Message + ")");
        }
        // Editors that mark UTF-8 with a byte-order mark write files like any other.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith("\uFEFF"u8)) json = json[3..];
        try
        {
            return JsonSerializer.Deserialize(json.Span, shape) ?? throw new ContentException(shown + ": $: expected an object");
        }
        catch (JsonException e)
        {
            throw new ContentException(shown + ": " + JsonFaults.Describe(e, json, shape));
        }
    }

    internal static string Shown(string path, string shownFrom) =>
        Path.GetRelativePath(shownFrom, path).Replace(Path.DirectorySeparatorChar, '/');

    private static string Numeral(int n) => n.ToString(CultureInfo.InvariantCulture);
}

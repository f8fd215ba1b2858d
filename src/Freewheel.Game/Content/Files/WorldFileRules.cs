/*
 * Checks a world file's values one after another and throws at the first fault, naming its JSON
 * path. Check handles the single values itself and hands the palette, the stage pool and the
 * finish name to helpers. Other code builds on the result: StageFileRules counts on a piece's
 * default colour being in the palette, and HouseAdsBuilder indexes the ground and road colours
 * directly.
 */
namespace CodeBase.Content.Files;

/// <summary>What a world file must hold beyond its shape; whether its stage files exist is the loader's to see.</summary>
internal static class WorldFileRules
{
    private static readonly string[] Music = ["backgroundMusic", "garageMusic"];

    public static void Check(WorldFile world, FileCheck check)
    {
        if (world.Name.Trim().Length == 0) throw check.Fault("$.name", "expected a name");
        CheckPalette(world.Palette, check);
        check.Colour(world.Sky.Top, "$.sky.top");
        check.Colour(world.Sky.Horizon, "$.sky.horizon");
        check.Colour(world.Sky.Sun, "$.sky.sun");
        check.Finite(world.Sky.SunPitch, "$.sky.sunPitch");
        check.Finite(world.Sky.SunYaw, "$.sky.sunYaw");
        check.Colour(world.Fog.Color, "$.fog.color");
        check.Finite(world.Fog.Start, "$.fog.start");
        check.Finite(world.Fog.End, "$.fog.end");
        // Both ends are known to be finite by now, so NaN cannot slip through this comparison.
        // Equal distances are refused too: 50 and 50 fails.
        if (world.Fog.Start >= world.Fog.End)
            throw check.Fault("$.fog", "start (" + FileCheck.Number(world.Fog.Start) + ") must be below end (" + FileCheck.Number(world.Fog.End) + ")");
        check.OneOf(world.KillVolume.Look, KillVolumeLooks.All, "$.killVolume.look", "look");
        check.Colour(world.KillVolume.Color, "$.killVolume.color");
        check.OneOf(world.Music, Music, "$.music", "music");
        check.Vector(world.Start, "$.start");
        if (world.StageNumber < 1) throw check.Fault("$.stageNumber", "expected at least 1");
        CheckPool(world.Stages, check);
        CheckFileName(world.Finish, "$.finish", check);
    }

    private static void CheckPalette(Dictionary<string, string> palette, FileCheck check)
    {
        // Keys beyond the required ones are allowed, but their colours must be valid too. A key
        // such as "my key" is shown as $.palette['my key'].
        foreach (var (key, value) in palette) check.Colour(value, JsonPath.Property("$.palette", key));
        foreach (string key in PaletteKeys.Required)
            if (!palette.ContainsKey(key)) throw check.Fault("$.palette", "missing colour " + JsonPath.Quote(key));
    }

    private static void CheckPool(string[] stages, FileCheck check)
    {
        if (stages.Length == 0) throw check.Fault("$.stages", "the pool is empty; list at least one stage file");
        for (int i = 0; i < stages.Length; i++)
        {
            string path = JsonPath.Index("$.stages", i);
            CheckFileName(stages[i], path, check);
            // IndexOf returns the earliest match, so an index below i means a repeat: with a.json,
            // b.json, a.json, entry 2 finds 0 and is refused. The comparison is case-sensitive.
            int first = Array.IndexOf(stages, stages[i]);
            if (first < i) throw check.Fault(path, JsonPath.Quote(stages[i]) + " is listed twice (also at " + JsonPath.Index("$.stages", first) + ")");
        }
    }

    // Names stay plain so that no file name can lead out of the world's folder.
    internal static void CheckFileName(string name, string path, FileCheck check)
    {
        const string extension = ".json";
        // The strict length test refuses a bare ".json", and the ordinal match refuses "a.JSON".
        bool plain = name.Length > extension.Length && name.EndsWith(extension, StringComparison.Ordinal);
        // Stops at the first character outside the allowed set; "../a.json" fails on its first
        // dot.
        for (int i = 0; plain && i < name.Length - extension.Length; i++)
            plain = char.IsAsciiLetterOrDigit(name[i]) || name[i] == '-' || name[i] == '_';
        if (!plain) throw check.Fault(path, JsonPath.Quote(name) + " is not a plain file name (letters, digits, '-' and '_', then .json)");
    }
}

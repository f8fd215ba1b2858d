namespace CodeBase.Content.Files;

/// <summary>A world as stored in content/worlds/&lt;n&gt;/world.json: its look, its start and its ordered stage pool.</summary>
public sealed class WorldFile
{
    public required string Name { get; init; }

    /// <summary>Colour keys to "#RRGGBB"; stage pieces name their colour by key.</summary>
    public required Dictionary<string, string> Palette { get; init; }

    public required SkyData Sky { get; init; }

    public required FogData Fog { get; init; }

    public required KillVolumeData KillVolume { get; init; }

    /// <summary>The music clip of the world's audio set ("backgroundMusic" or "garageMusic").</summary>
    public required string Music { get; init; }

    /// <summary>Where the first stage is placed; the bike starts just behind it.</summary>
    public required float[] Start { get; init; }

    /// <summary>How many stages a course draws from the pool (at least 1; more than the pool uses every one).</summary>
    public required int StageNumber { get; init; }

    /// <summary>The pool in its stored order, file names under stages/; the order is part of what a seed means.</summary>
    public required string[] Stages { get; init; }

    /// <summary>The file name of the finish template, beside this file.</summary>
    public required string Finish { get; init; }
}

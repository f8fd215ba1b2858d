namespace CodeBase.Content.Files;

/// <summary>The shapes a piece may have, and the palette key each takes by default.</summary>
public static class PieceShapes
{
    public const string BOX = "box";
    public const string RAMP = "ramp";
    public const string BEAM = "beam";
    public const string CYLINDER = "cylinder";

    public static readonly string[] All = [BOX, RAMP, BEAM, CYLINDER];

    /// <summary>The palette key of a shape's default colour, or null for an unknown shape.</summary>
    public static string? DefaultColor(string shape) => shape switch
    {
        BOX => "road",
        RAMP => "ramp",
        BEAM => "beam",
        CYLINDER => "pillar",
        _ => null,
    };
}

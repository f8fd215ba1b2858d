namespace CodeBase.Content.Files;

/// <summary>A solid piece of a stage: something to ride on or bump into.</summary>
public sealed class PieceData
{
    /// <summary>"box", "ramp", "beam" or "cylinder" (see <see cref="PieceShapes"/>).</summary>
    public required string Shape { get; init; }

    /// <summary>Centre of a box, beam or cylinder; centre of the foot of a ramp.</summary>
    public required float[] Position { get; init; }

    /// <summary>Width (x), height (y), length (z); a cylinder's diameter is its width.</summary>
    public required float[] Size { get; init; }

    /// <summary>Euler angles in degrees (x, y, z); none when absent.</summary>
    public float[]? Rotation { get; init; }

    /// <summary>A key of the world's palette; the shape's own key ("road", "ramp", "beam", "pillar") when absent.</summary>
    public string? Color { get; init; }
}

namespace CodeBase.Content.Files;

/// <summary>A point of the autopilot's line through a stage.</summary>
public sealed class WaypointData
{
    /// <summary>On the riding surface, local to the stage.</summary>
    public required float[] Position { get; init; }

    /// <summary>The speed to hold towards this point, in m/s.</summary>
    public required float Speed { get; init; }

    /// <summary>Jump when this point is reached.</summary>
    public bool Jump { get; init; }
}

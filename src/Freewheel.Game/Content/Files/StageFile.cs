namespace CodeBase.Content.Files;

/// <summary>
/// One stage template as stored under content/worlds/&lt;n&gt;/stages/: coordinates are local to the stage's
/// origin, which the course puts where the previous piece ended; the course runs along +z.
/// </summary>
public sealed class StageFile
{
    /// <summary>Unique within its world; names the stage in analytics events.</summary>
    public required int Id { get; init; }

    // The generated reader sets every init-only member, passing null for a field the file leaves out.
    public PieceData[] Pieces { get; init => field = value ?? []; } = [];

    public ElementData[] Elements { get; init => field = value ?? []; } = [];

    /// <summary>Where the next piece is attached and the checkpoint after this stage stands: on the riding surface.</summary>
    public required float[] End { get; init; }

    /// <summary>The line the autopilot rides, in course order, ending at or past <see cref="End"/>.</summary>
    public required WaypointData[] Path { get; init; }
}

using System.Text.Json.Serialization;

namespace CodeBase.Content.Files;

/// <summary>
/// A course element of a stage. Which of the optional fields an element needs depends on its
/// <see cref="Type"/> (see <see cref="ElementTypes"/>); the loader refuses a missing one.
/// </summary>
public sealed class ElementData
{
    /// <summary>One of <see cref="ElementTypes"/>.</summary>
    public required string Type { get; init; }

    /// <summary>Centre of the element's volume; for a hammer, the point on the ground under its pivot.</summary>
    public required float[] Position { get; init; }

    /// <summary>Width, height, length of the element's volume (a fan's air volume, a pad, a platform).</summary>
    public float[]? Size { get; init; }

    /// <summary>Euler angles in degrees; a fan blows along its local up, a booster pushes along the bike's heading.</summary>
    public float[]? Rotation { get; init; }

    /// <summary>The element's strength: a hammer's hit impulse, a fan's lift in m/s², a trampoline's throw and a speed booster's gain in m/s.</summary>
    public float? Force { get; init; }

    /// <summary>A fan: whether the bike's hover switches off inside the air stream, so it rises freely.</summary>
    public bool? DisableFloating { get; init; }

    /// <summary><see cref="DisableFloating"/> as a fan uses it: on unless the file switches it off.</summary>
    [JsonIgnore]
    public bool DisablesFloating => DisableFloating ?? true;

    /// <summary>A hammer: from the pivot to the head.</summary>
    public float? ArmLength { get; init; }

    /// <summary>A hammer: the angle either side of hanging straight down.</summary>
    public float? SwingDegrees { get; init; }

    /// <summary>A hammer: seconds from one side to the other; a moving platform: seconds from one end to the other; a bonus pickup: the whole seconds it gives.</summary>
    public float? Seconds { get; init; }

    /// <summary>A moving platform: the far end of its travel, local to the stage like <see cref="Position"/>.</summary>
    public float[]? To { get; init; }

    /// <summary>A bonus pickup: which bonus it gives time to, "spring", "ghost" or "rocket" (its <see cref="Seconds"/>, whole).</summary>
    public string? Bonus { get; init; }
}

namespace CodeBase.Content.Files;

/// <summary>
/// A bonus's configuration as stored under content/bonuses/: the icon of its cell, the bonus it is for, and the
/// multipliers its bonus takes (the spring its jump height, the rocket its top speed and acceleration).
/// </summary>
public sealed class BonusConfigFile
{
    /// <summary>The name of one of the game's bonus icons.</summary>
    public required string Sprite { get; init; }

    /// <summary>"spring", "ghost" or "rocket": which bonus the file is for.</summary>
    public required string BonusTag { get; init; }

    public float? JumpHeightMultiplier { get; init; }

    public float? MaxSpeedMultiplier { get; init; }

    public float? AccelerationMultiplier { get; init; }
}

namespace CodeBase.Worlds;

/// <summary>What the player can do about a world; the values index the rows' status colours.</summary>
public enum WorldButtonStatus
{
    /// <summary>The world stored as current.</summary>
    Current = 0,

    /// <summary>The player may travel to this world.</summary>
    Teleport = 1,

    /// <summary>Not yet available: the world before it has no best time.</summary>
    Locked = 2,
}

namespace CodeBase.Content.Files;

/// <summary>What a house advertisement can show.</summary>
public static class AdCardKinds
{
    /// <summary>The world after the one being ridden, its name and colours.</summary>
    public const string WORLD = "world";

    /// <summary>A riding tip.</summary>
    public const string TIP = "tip";

    /// <summary>A bonus.</summary>
    public const string BONUS = "bonus";

    public static readonly string[] All = [WORLD, TIP, BONUS];
}

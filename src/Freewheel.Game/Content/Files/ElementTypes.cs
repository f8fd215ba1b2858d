/*
 * Names the element types as stage files spell them; ElementRules matches a type against All by
 * exact case, then uses it as a table key.
 */
namespace CodeBase.Content.Files;

/// <summary>The kinds of course element a stage file can hold.</summary>
public static class ElementTypes
{
    public const string DISAPPEARING_PLATFORM = "disappearingPlatform";
    public const string HAMMER = "hammer";
    public const string FAN = "fan";
    public const string TRAMPOLINE = "trampoline";
    public const string SPEED_BOOSTER = "speedBooster";
    public const string KILL_VOLUME = "killVolume";
    public const string MOVING_PLATFORM = "movingPlatform";
    public const string BONUS_PICKUP = "bonusPickup";
    public const string GHOST_WALL = "ghostWall";

    /// <summary>
    /// Refusal messages list the choices in this order. A type added here also needs an entry in
    /// ElementRules.
    /// </summary>
    public static readonly string[] All = [DISAPPEARING_PLATFORM, HAMMER, FAN, TRAMPOLINE, SPEED_BOOSTER, KILL_VOLUME, MOVING_PLATFORM, BONUS_PICKUP, GHOST_WALL];
}

/*
 * Checks one stage element against two static tables and throws the first fault found. Each Field
 * pairs a JSON name with a presence test and a value check, and Kinds maps an element type to the
 * fields it needs and those it may have. Check, called from StageFileRules, looks up the kind,
 * then walks Fields to refuse missing, unused or badly valued ones.
 */
using CodeBase.Bonuses;

namespace CodeBase.Content.Files;

/// <summary>Which fields each element type needs, may have and may not have, and what their values must be.</summary>
internal static class ElementRules
{
    /// <summary>
    /// CheckValue runs only after IsGiven has returned true, which is what lets the value checks
    /// use "!" on nullable members.
    /// </summary>
    private sealed record Field(string Name, Func<ElementData, bool> IsGiven, Action<ElementData, string, FileCheck> CheckValue);

    private sealed record Kind(string Called, Field[] Needed, Field[] Optional);

    private static readonly Field Size = new("size", e => e.Size != null, (e, path, check) => check.Size(e.Size!, path));
    private static readonly Field Rotation = new("rotation", e => e.Rotation != null, (e, path, check) => check.Vector(e.Rotation!, path));
    private static readonly Field Force = new("force", e => e.Force != null, (e, path, check) => check.Positive(e.Force!.Value, path));
    /// <summary>
    /// Either bool is valid, so there is no value to check; the entry exists so that the field is
    /// refused on types that do not list it.
    /// </summary>
    private static readonly Field DisableFloating = new("disableFloating", e => e.DisableFloating != null, (_, _, _) => { });
    private static readonly Field ArmLength = new("armLength", e => e.ArmLength != null, (e, path, check) => check.Positive(e.ArmLength!.Value, path));
    private static readonly Field SwingDegrees = new("swingDegrees", e => e.SwingDegrees != null, CheckSwing);
    private static readonly Field Seconds = new("seconds", e => e.Seconds != null, CheckSeconds);
    private static readonly Field To = new("to", e => e.To != null, (e, path, check) => check.Vector(e.To!, path));
    private static readonly Field Bonus = new("bonus", e => e.Bonus != null, (e, path, check) => check.OneOf(e.Bonus!, BonusNames.All, path, "bonus"));

    /// <summary>
    /// Check walks this array, so its order decides which of several faults is reported. A field
    /// left out here would go unchecked even if a kind lists it as needed.
    /// </summary>
    private static readonly Field[] Fields = [Size, Rotation, Force, DisableFloating, ArmLength, SwingDegrees, Seconds, To, Bonus];

    /// <summary>The most a pickup may give: an hour.</summary>
    private const float MAX_PICKUP_SECONDS = 3600f;

    /// <summary>
    /// Needs an entry for each name in ElementTypes.All, because Check indexes it directly. A given
    /// field in neither list is refused: a bonus pickup with a rotation fails.
    /// </summary>
    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        [ElementTypes.HAMMER] = new("a hammer", [Force, ArmLength, SwingDegrees, Seconds], [Rotation]),
        // Turned, a fan blows along its own up: sideways or at a slant.
        [ElementTypes.FAN] = new("a fan", [Size, Force], [Rotation, DisableFloating]),
        [ElementTypes.TRAMPOLINE] = new("a trampoline", [Size, Force], [Rotation]),
        [ElementTypes.SPEED_BOOSTER] = new("a speed booster", [Size, Force], [Rotation]),
        [ElementTypes.DISAPPEARING_PLATFORM] = new("a disappearing platform", [Size], [Rotation]),
        [ElementTypes.KILL_VOLUME] = new("a kill volume", [Size], [Rotation]),
        [ElementTypes.MOVING_PLATFORM] = new("a moving platform", [Size, To, Seconds], [Rotation]),
        [ElementTypes.BONUS_PICKUP] = new("a bonus pickup", [Bonus, Seconds], []),
        [ElementTypes.GHOST_WALL] = new("a ghost wall", [Size], [Rotation]),
    };

    public static void Check(ElementData element, string path, FileCheck check)
    {
        // Must precede the lookup in Kinds, where an unknown type would raise KeyNotFoundException
        // instead of a fault with a path.
        check.OneOf(element.Type, ElementTypes.All, path + ".type", "element type");
        check.Vector(element.Position, path + ".position");
        var kind = Kinds[element.Type];
        foreach (var field in Fields)
        {
            bool given = field.IsGiven(element);
            bool needed = Array.IndexOf(kind.Needed, field) >= 0;
            // An absent field has no path of its own, so the fault points at the element:
            // "$.elements[3]: missing field 'force' (a hammer needs it)".
            if (needed && !given) throw check.Fault(path, "missing field " + JsonPath.Quote(field.Name) + " (" + kind.Called + " needs it)");
            if (!given) continue;
            string at = path + "." + field.Name;
            if (!needed && Array.IndexOf(kind.Optional, field) < 0) throw check.Fault(at, "not used by " + kind.Called);
            field.CheckValue(element, at, check);
        }
    }

    // A pickup gives bonus time, which is counted in whole seconds.
    private static void CheckSeconds(ElementData element, string path, FileCheck check)
    {
        float seconds = element.Seconds!.Value;
        check.Positive(seconds, path);
        // Positive has already refused zero, negatives and NaN, so a whole number here is at least
        // 1. For a pickup 0.5 floors to 0 and is refused, and 3600 is the last value to pass; a
        // hammer may keep 0.5.
        if (element.Type == ElementTypes.BONUS_PICKUP && (seconds != MathF.Floor(seconds) || seconds > MAX_PICKUP_SECONDS))
            throw check.Fault(path, "expected a whole number of seconds from 1 to " + FileCheck.Number(MAX_PICKUP_SECONDS));
    }

    // Measured either side of hanging straight down; the swing between its two ends takes the shorter way
    // round, so from a quarter turn on it would go over the top.
    private static void CheckSwing(ElementData element, string path, FileCheck check)
    {
        float degrees = element.SwingDegrees!.Value;
        // Negating the range also refuses NaN, since comparisons with it are false. 89.5 passes,
        // 90 does not.
        if (!(degrees > 0f && degrees < 90f)) throw check.Fault(path, "expected a number above 0 and below 90");
    }
}

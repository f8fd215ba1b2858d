using CodeBase.Content.Files;
using Freewheel.Engine.Core;

namespace CodeBase.Bonuses;

/// <summary>
/// The bonuses' configuration assets from the content, checked. A file that is missing, unreadable or holds a
/// value its bonus cannot use (a multiplier of 0 could never be divided back out) gives a stand-in with the
/// bonus's tag and icon, and a fault line; the service keeps that bonus idle, so the stand-in's values are
/// never applied.
/// </summary>
internal static class BonusConfigLoader
{
    /// <summary>
    /// A usable file has passed the check for this multiplier, so the fallback of 1 is reached only
    /// together with a fault.
    /// </summary>
    public static SpingBonusConfig Spring(GameRuntime runtime, string path, out string? fault)
    {
        var file = Checked(runtime, path, BonusTag.Spring, out fault);
        return new SpingBonusConfig
        {
            bonusTag = BonusTag.Spring,
            sprite = file != null ? BonusIcons.Named(file.Sprite) : BonusIcons.Spring,
            jumpHeightMultiplier = file?.JumpHeightMultiplier ?? 1f,
        };
    }

    public static BonusConfig Ghost(GameRuntime runtime, string path, out string? fault)
    {
        var file = Checked(runtime, path, BonusTag.Ghost, out fault);
        return new BonusConfig { bonusTag = BonusTag.Ghost, sprite = file != null ? BonusIcons.Named(file.Sprite) : BonusIcons.Ghost };
    }

    public static RocketBonusConfig Rocket(GameRuntime runtime, string path, out string? fault)
    {
        var file = Checked(runtime, path, BonusTag.Rocket, out fault);
        return new RocketBonusConfig
        {
            bonusTag = BonusTag.Rocket,
            sprite = file != null ? BonusIcons.Named(file.Sprite) : BonusIcons.Rocket,
            maxSpeedMultiplier = file?.MaxSpeedMultiplier ?? 1f,
            accelerationMultiplier = file?.AccelerationMultiplier ?? 1f,
        };
    }

    // The file when its bonus can use it; null and the fault line otherwise.
    private static BonusConfigFile? Checked(GameRuntime runtime, string path, BonusTag tag, out string? fault)
    {
        // Loading and checking share one try, so a ContentException from either becomes the fault
        // text; other exception types pass through to the caller.
        try
        {
            var file = ContentCatalog.Of(runtime).Assets.Load(path, ContentFileJson.Default.BonusConfigFile, out string shown);
            var check = new FileCheck(shown);
            check.OneOf(file.BonusTag, BonusNames.All, "$.bonusTag", "bonus");
            if (file.BonusTag != BonusNames.Of(tag)) throw check.Fault("$.bonusTag", "this file is for the " + BonusNames.Of(tag) + " bonus, not the " + file.BonusTag);
            // Must stay inside the try: the entry methods later pass this name to
            // BonusIcons.Named, which throws ArgumentException for a name it does not know. A new
            // icon therefore has to be added both to Names and to that switch.
            check.OneOf(file.Sprite, BonusIcons.Names, "$.sprite", "icon");
            // Each case rules on all three multipliers, as required or as refused. A new
            // multiplier needs a line in every case, and a tag without a case would get no
            // multiplier checks.
            switch (tag)
            {
                case BonusTag.Spring:
                    Multiplier(file.JumpHeightMultiplier, "jumpHeightMultiplier", "the jump height is divided by it when the spring goes off", check);
                    Unused(file.MaxSpeedMultiplier, "maxSpeedMultiplier", tag, check);
                    Unused(file.AccelerationMultiplier, "accelerationMultiplier", tag, check);
                    break;
                case BonusTag.Ghost:
                    Unused(file.JumpHeightMultiplier, "jumpHeightMultiplier", tag, check);
                    Unused(file.MaxSpeedMultiplier, "maxSpeedMultiplier", tag, check);
                    Unused(file.AccelerationMultiplier, "accelerationMultiplier", tag, check);
                    break;
                case BonusTag.Rocket:
                    Unused(file.JumpHeightMultiplier, "jumpHeightMultiplier", tag, check);
                    Multiplier(file.MaxSpeedMultiplier, "maxSpeedMultiplier", "it multiplies the top speed", check);
                    Multiplier(file.AccelerationMultiplier, "accelerationMultiplier", "it multiplies the acceleration", check);
                    break;
            }
            fault = null;
            return file;
        }
        catch (ContentException e)
        {
            fault = "The bonus config \"" + path + "\" cannot be used: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// A missing field is reported at the root, a bad value at the field itself. 0.5 passes; 0, -1,
    /// NaN and positive infinity are refused, the last only because of the finite test.
    /// </summary>
    private static void Multiplier(float? value, string field, string why, FileCheck check)
    {
        if (value == null) throw check.Fault("$", "missing field " + JsonPath.Quote(field));
        if (!(float.IsFinite(value.Value) && value.Value > 0f)) throw check.Fault("$." + field, "expected a number above 0 (" + why + ")");
    }

    /// <summary>
    /// Presence alone is the fault: even a harmless 1 is refused, so a setting that would have no
    /// effect is reported instead of being ignored.
    /// </summary>
    private static void Unused(float? value, string field, BonusTag tag, FileCheck check)
    {
        if (value != null) throw check.Fault("$." + field, "not used by the " + BonusNames.Of(tag) + " bonus");
    }
}

namespace CodeBase.Bonuses;

/// <summary>The spring's asset: how much higher the bike jumps while it is on (above 0: switching off divides by it).</summary>
public sealed class SpingBonusConfig : BonusConfig
{
    public float jumpHeightMultiplier;
}

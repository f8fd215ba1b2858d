namespace CodeBase.Bonuses;

/// <summary>The rocket's asset: the bike's top speed and acceleration while it is on, as multiples of its own.</summary>
public sealed class RocketBonusConfig : BonusConfig
{
    public float maxSpeedMultiplier;
    public float accelerationMultiplier;
}

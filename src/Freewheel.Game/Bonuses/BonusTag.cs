namespace CodeBase.Bonuses;

/// <summary>The three timed bonuses; the numbers key them in the stored "bonuses-data".</summary>
public enum BonusTag
{
    Spring = 0,
    Ghost = 1,
    Rocket = 2,
}

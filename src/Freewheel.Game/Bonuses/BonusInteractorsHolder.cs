using Freewheel.Engine.Core;

namespace CodeBase.Bonuses;

/// <summary>The bike's three bonus effects together, found by the player service when the bike registers.</summary>
public sealed class BonusInteractorsHolder : Component
{
    // Template data.
    internal SpringBonusInteractor _springBonus = null!;
    internal GhostBonusInteractor _ghostBonus = null!;
    internal RocketBonusInteractor _rocketBonus = null!;

    public SpringBonusInteractor SpringBonusInteractor => _springBonus;

    public GhostBonusInteractor GhostBonusInteractor => _ghostBonus;

    public RocketBonusInteractor RocketBonusInteractor => _rocketBonus;
}

using CodeBase.Frame;
using Freewheel.Engine.Core;

namespace CodeBase.Bonuses;

/// <summary>Through hammers and ghost walls: the bike turns translucent and its colliders move to the ghost layer while on.</summary>
public sealed class GhostBonus(GameRuntime runtime, BonusConfig config, PlayerService playerService) : Bonus(runtime, config)
{
    private readonly PlayerService _playerService = playerService;

    public override void SetActive(bool active)
    {
        if (!CanChangeActive(active)) return;
        var interactors = BonusInteractors.Of(_playerService);
        Active = active;
        interactors.GhostBonusInteractor.SwitchBonusEffect(active);
    }
}

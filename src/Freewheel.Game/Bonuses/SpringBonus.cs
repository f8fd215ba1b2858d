/*
 * Gates each switch, records the new state, then hands it with the configured multiplier to the
 * bike's spring interactor.
 */
using CodeBase.Frame;
using Freewheel.Engine.Core;

namespace CodeBase.Bonuses;

/// <summary>Higher jumps: the bike's jump height times the asset's multiplier while on.</summary>
public sealed class SpringBonus(GameRuntime runtime, SpingBonusConfig config, PlayerService playerService) : Bonus(runtime, config)
{
    private readonly SpingBonusConfig _config = config;
    private readonly PlayerService _playerService = playerService;

    public override void SetActive(bool active)
    {
        // The interactor scales the current height, so a repeated switch-on at multiplier 2 would
        // leave it four times as high.
        if (!CanChangeActive(active)) return;
        var interactors = BonusInteractors.Of(_playerService);
        Active = active;
        interactors.SpringBonusInteractor.SwitchBonusEffect(active, _config.jumpHeightMultiplier);
    }
}

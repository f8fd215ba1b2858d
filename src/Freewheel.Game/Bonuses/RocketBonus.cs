using CodeBase.Frame;
using Freewheel.Engine.Core;

namespace CodeBase.Bonuses;

/// <summary>Faster: the bike's top speed and acceleration ramp up to the asset's multiples while on, and back after.</summary>
public sealed class RocketBonus(GameRuntime runtime, RocketBonusConfig config, PlayerService playerService) : Bonus(runtime, config)
{
    private readonly RocketBonusConfig _config = config;
    private readonly PlayerService _playerService = playerService;

    public override void SetActive(bool active)
    {
        if (!CanChangeActive(active)) return;
        var interactors = BonusInteractors.Of(_playerService);
        Active = active;
        interactors.RocketBonusInteractor.SwitchBonusEffect(active, _config.maxSpeedMultiplier, _config.accelerationMultiplier);
    }
}

using CodeBase.Frame;
using CodeBase.Skipping;
using Freewheel.Engine.Core;

namespace CodeBase.Bonuses;

/// <summary>Grants and switches bonuses for testing; its operations are bound to developer keys in scenes started with --debug.</summary>
public sealed class BonusDebug : Component, IFirstFrame, IFrameUpdate
{
    /// <summary>The spring's time left, for the debugger.</summary>
    public float timeLeft;

    private SkipStoreService _skipStore = null!;
    private BonusService _bonusService = null!;
    private Bonus _coilBonus = null!;

    public void OnFirstFrame()
    {
        _skipStore = ServiceLocator.GetService<SkipStoreService>(Runtime);
        _bonusService = ServiceLocator.GetService<BonusService>(Runtime);
        _coilBonus = _bonusService.GetBonus(BonusTag.Spring);
    }

    public void OnFrame() => timeLeft = _coilBonus.LeftTimeInSeconds;

    public void AddCoilBonus(int time) => _bonusService.AddBonus(BonusTag.Spring, time);

    public void AddGhostBonus(int time) => _bonusService.AddBonus(BonusTag.Ghost, time);

    public void AddRocketBonus(int time) => _bonusService.AddBonus(BonusTag.Rocket, time);

    public void SetActiveBonus(bool active) => _coilBonus.SetActive(active);

    public void AddSkip(int number) => _skipStore.AddSkips(number);
}

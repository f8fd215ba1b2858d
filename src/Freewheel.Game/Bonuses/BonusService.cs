using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Scenes;

namespace CodeBase.Bonuses;

/// <summary>
/// Owns the three bonuses for the whole run of the game: ticks them every frame through the frame-tick host,
/// switches every one off (leaving the bike alone) when the scene changes, and says when the set of bonuses
/// with time changes. A bonus whose configuration cannot be read stays idle for the launch. Main thread only.
/// </summary>
public sealed class BonusService(GameRuntime runtime, UpdateContext updateContext) : IGameService
{
    public const string SPRING_BONUS_CONFIG_PATH = "Bonuses/Spring Bonus Config";
    public const string GHOST_BONUS_CONFIG_PATH = "Bonuses/Ghost Bonus Config";
    public const string ROCKET_BONUS_CONFIG_PATH = "Bonuses/Rocket Bonus Config";

    /// <summary>The service order: how the bonuses are filed, enumerated, numbered and stored.</summary>
    private static readonly BonusTag[] Order = [BonusTag.Spring, BonusTag.Ghost, BonusTag.Rocket];

    private readonly Dictionary<BonusTag, Bonus> _bonuses = [];
    private readonly UpdateContext _updateContext = updateContext;
    private readonly HashSet<BonusTag> _withoutConfig = [];

    public event Action? onAvalableBonusesCountChanged;
    public event Action? onInitialized;

    public void Initialize()
    {
        var playerService = ServiceLocator.GetService<PlayerService>(runtime);
        var spring = BonusConfigLoader.Spring(runtime, SPRING_BONUS_CONFIG_PATH, out string? springFault);
        Keep(BonusTag.Spring, new SpringBonus(runtime, spring, playerService), springFault);
        var ghost = BonusConfigLoader.Ghost(runtime, GHOST_BONUS_CONFIG_PATH, out string? ghostFault);
        Keep(BonusTag.Ghost, new GhostBonus(runtime, ghost, playerService), ghostFault);
        var rocket = BonusConfigLoader.Rocket(runtime, ROCKET_BONUS_CONFIG_PATH, out string? rocketFault);
        Keep(BonusTag.Rocket, new RocketBonus(runtime, rocket, playerService), rocketFault);

        foreach (var tag in Order) _bonuses[tag].onTimeIsUp += RaiseCountChanged;
        _updateContext.onUpdate += Tick;
        runtime.Scenes.ActiveSceneChanged += DisableAllBonuses;
        onInitialized?.Invoke();
    }

    public Bonus GetBonus(BonusTag bonusTag) => _bonuses[bonusTag];

    /// <summary>A new array of the three, in service order.</summary>
    public Bonus[] GetAllBonuses()
    {
        var all = new Bonus[Order.Length];
        for (int i = 0; i < Order.Length; i++) all[i] = _bonuses[Order[i]];
        return all;
    }

    /// <summary>A new list of the bonuses with time, in service order.</summary>
    public List<Bonus> GetAvailableBonuses()
    {
        var available = new List<Bonus>(Order.Length);
        foreach (var tag in Order)
            if (_bonuses[tag].HasBonus) available.Add(_bonuses[tag]);
        return available;
    }

    /// <summary>The place of <paramref name="bonus"/> among the available bonuses from 0, or <see cref="int.MaxValue"/> when it has no time.</summary>
    public int GetAvailableBonusIndex(Bonus bonus)
    {
        if (!bonus.HasBonus) return int.MaxValue;
        int index = 0;
        foreach (var tag in Order)
        {
            var other = _bonuses[tag];
            if (other == bonus) return index;
            if (other.HasBonus) index++;
        }
        return int.MaxValue;
    }

    /// <summary>Whether the bonus's configuration was read; one without stays idle and is granted nothing.</summary>
    public bool HasConfig(BonusTag bonusTag) => !_withoutConfig.Contains(bonusTag);

    /// <summary>
    /// The one way bonus time is granted. Zero or fewer seconds, or a bonus without its configuration, change
    /// nothing and raise nothing; a bonus that had no time says so to the cells.
    /// </summary>
    public void AddBonus(BonusTag bonusTag, int timeInSeconds)
    {
        if (timeInSeconds <= 0 || !HasConfig(bonusTag)) return;
        var bonus = _bonuses[bonusTag];
        bool wasAvailable = bonus.HasBonus;
        bonus.AddBonus(timeInSeconds);
        if (!wasAvailable) onAvalableBonusesCountChanged?.Invoke();
    }

    public void SetActiveBonus(BonusTag bonusTag, bool active) => _bonuses[bonusTag].SetActive(active);

    private void Keep(BonusTag tag, Bonus bonus, string? fault)
    {
        _bonuses[tag] = bonus;
        if (fault == null) return;
        _withoutConfig.Add(tag);
        Log.Error(fault + "; the " + BonusNames.Of(tag) + " bonus stays idle.");
    }

    private void Tick()
    {
        foreach (var tag in Order) _bonuses[tag].Tick();
    }

    private void RaiseCountChanged() => onAvalableBonusesCountChanged?.Invoke();

    private void DisableAllBonuses(Scene previous, Scene next)
    {
        foreach (var tag in Order) _bonuses[tag].SetActiveWithoutEffect(false);
    }
}

using CodeBase.Bonuses;
using Freewheel.Engine.Core;

namespace CodeBase.Frame;

/// <summary>Holds the bike of the current scene for services that outlive scenes.</summary>
public sealed class PlayerService : IGameService
{
    public event Action? onInitialized;

    /// <summary>Raised after each registration.</summary>
    public event Action? onPlayerChanged;

    /// <summary>The registered player's transform; null until the first registration.</summary>
    public Transform? PlayerTransform { get; private set; }

    /// <summary>The registered player's bonus effects, through which the bonuses reach the bike; null when it has none.</summary>
    public BonusInteractorsHolder? BonusInteractorsHolder { get; private set; }

    public void Initialize() => onInitialized?.Invoke();

    public void RegisterPlayer(Transform player)
    {
        PlayerTransform = player;
        BonusInteractorsHolder = player.SceneObject.GetComponentInChildren<BonusInteractorsHolder>();
        onPlayerChanged?.Invoke();
    }
}

using CodeBase.Content.Files;
using CodeBase.Frame;
using CodeBase.Persistence;
using CodeBase.Timing;
using Freewheel.Engine.Core;
using Freewheel.Engine.Scenes;

namespace CodeBase.Worlds;

/// <summary>
/// Works out for every world whether it is the current one, can be travelled to or is still locked, and
/// travels to a world on request, behind the loading screen. The statuses are worked out when the component
/// is created and again only on <see cref="UpdateStatuses"/>; after one successful <see cref="GoToWorld"/>
/// further calls are ignored until the scene is replaced.
/// </summary>
public sealed class WorldSelector : Component
{
    private WorldButtonStatus[] _worldStatuses = [];
    private SceneLoadOperation? _loadSceneOperation;
    private SaveLoadService _saveLoad = null!;

    /// <summary>Raised after every <see cref="UpdateStatuses"/>.</summary>
    public event Action? onStatusesUpdated;

    /// <summary>One status per shipped world, world n at n − 1.</summary>
    public ReadOnlySpan<WorldButtonStatus> WorldStatuses => _worldStatuses;

    /// <summary>The travel under way, or null.</summary>
    public SceneLoadOperation? PendingLoad => _loadSceneOperation;

    protected override void OnCreate()
    {
        _saveLoad = ServiceLocator.GetService<SaveLoadService>(Runtime);
        _worldStatuses = new WorldButtonStatus[ContentCatalog.Of(Runtime).Worlds.Length];
        UpdateStatuses();
    }

    /// <summary>
    /// Each world by itself: current when it is the stored current world, else open when it is world 1 or the
    /// world before it has any stored best time (only the exact "no time" value counts as none), else locked.
    /// </summary>
    public void UpdateStatuses()
    {
        int current = _saveLoad.GetInt(Constants.CURRENT_WORLD, 1);
        for (int w = 1; w <= _worldStatuses.Length; w++)
        {
            _worldStatuses[w - 1] = w == current ? WorldButtonStatus.Current
                : w == 1 || BestTime.Of(_saveLoad, w - 1) != Constants.NINE_NINES ? WorldButtonStatus.Teleport
                : WorldButtonStatus.Locked;
        }
        onStatusesUpdated?.Invoke();
    }

    /// <summary>
    /// Makes <paramref name="world"/> current and loads it behind the loading screen; does nothing for a world
    /// that is not one of the game's, while a travel is under way, or for a world that is not open.
    /// </summary>
    public void GoToWorld(int world)
    {
        if (world < 1) return;
        if (world > _worldStatuses.Length) return;
        if (_loadSceneOperation != null) return;
        if (_worldStatuses[world - 1] != WorldButtonStatus.Teleport) return;
        // "current-world" goes into the same commit as the runs it decides about: the run of the world left
        // is kept aside and the entered world's own run comes back.
        ServiceLocator.GetService<WorldsDataService>(Runtime).ChangeWorld(world);
        _loadSceneOperation = WorldTravel.Load(Runtime, world);
    }
}

using CodeBase.Frame;
using CodeBase.Persistence;
using CodeBase.Player;
using CodeBase.Worlds;
using Freewheel.Engine.Core;
using Freewheel.Engine.Scenes;

namespace CodeBase.Course;

/// <summary>
/// Ends the run: erases the stored run at once and reloads the world behind the loading screen, which
/// begins a new run on a freshly drawn course. Also puts the bike back at its checkpoint on request.
/// </summary>
public sealed class Restarter : Component, IFirstFrame
{
    // Scene data.
    internal CheckpointInteractor _checkpointInteractor = null!;

    private WorldsDataService _dataService = null!;
    private SceneLoadOperation? _loadSceneOperation;

    /// <summary>The run has ended and the world is reloading: nothing of this run is stored any more.</summary>
    public bool IsStartingOver => _loadSceneOperation != null;

    public void OnFirstFrame() => _dataService = ServiceLocator.GetService<WorldsDataService>(Runtime);

    /// <summary>Starts the reload once; a call while one is under way does nothing.</summary>
    public void StartOver()
    {
        // A world being left, or passed through at launch, does not hold the run: erasing it would erase another world's.
        if (_loadSceneOperation != null || !_dataService.HoldsRunOf(Runtime.Scenes.Active.BuildIndex)) return;
        // Stored before the reload, so a player who quits behind the loading screen starts afresh too.
        _dataService.SetCurrentCheckpoint(0, 0, 0, false);
        // Held back until the loading screen covers this scene.
        _loadSceneOperation = WorldTravel.Load(Runtime, Runtime.Scenes.Active.BuildIndex);
    }

    public void TeleportToLastCheckpoint() => _checkpointInteractor.MoveToCheckpoint();
}

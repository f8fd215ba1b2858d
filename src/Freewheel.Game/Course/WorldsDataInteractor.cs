using CodeBase.AdsAnalytics;
using CodeBase.Checkpoints;
using CodeBase.Frame;
using CodeBase.Persistence;
using CodeBase.Player;
using CodeBase.Timing;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace CodeBase.Course;

/// <summary>
/// Where the stage flow meets the stored run: applies the stored progress when the scene is created (the
/// course from its seed, the bike at its checkpoint, the stopwatch and the validity as they were) and stores
/// the run again at every new checkpoint. Only the current world's scene does so: the stored run is that
/// world's, and a scene of another one (passed through at launch, or being left) neither applies nor stores it.
/// </summary>
public sealed class WorldsDataInteractor : Component
{
    public const string CHECKPOINT_EVENT = "Checkpoint";

    // Scene data.
    internal CheckpointInteractor _checkpointInteractor = null!;
    internal CheckpointsManager _checkpointsManager = null!;
    internal WayGenerator _wayGenerator = null!;
    internal StopWatch _stopwatch = null!;
    internal ResultValidity _resultValidity = null!;
    internal Restarter _restarter = null!;

    private WorldsDataService _dataService = null!;
    private int _world;

    /// <summary>
    /// Runs once while the scene's objects are created, before any first frame: the course is generated here.
    /// <paramref name="freshSeed"/> builds the course when no run is stored (0 draws one).
    /// </summary>
    internal void Apply(int freshSeed)
    {
        _dataService = ServiceLocator.GetService<WorldsDataService>(Runtime);
        _world = Runtime.Scenes.Active.BuildIndex;
        if (_dataService.HoldsRunOf(_world))
        {
            ApplyStoredRun(freshSeed);
        }
        else
        {
            // Passed through at launch on the way to the current world: the stored run is another world's.
            _wayGenerator.SetSeed(freshSeed);
            _resultValidity.Setup(false);
        }
        _checkpointInteractor.onNewCheckpoint += SaveNewCheckpoint;
    }

    private void ApplyStoredRun(int freshSeed)
    {
        int seed = _dataService.GetSeed();
        int checkpoint = _dataService.GetCurrentCheckpoint();
        _wayGenerator.SetSeed(seed != 0 ? seed : freshSeed);

        int last = _checkpointsManager.LastCheckpoint.Number;
        bool invalid = _dataService.SkipIsUsed();
        if (checkpoint < 0 || checkpoint > last)
        {
            // A record from another course: never a bike at a checkpoint that is not there, never a silent loss.
            _dataService.SetAsideRecord("is at checkpoint " + checkpoint + ", which this course of " + last + " checkpoints does not have");
            invalid = false;
        }
        else if (checkpoint > 0)
        {
            _checkpointInteractor.Setup(checkpoint);
            // Running while a stage is left to ride; a run stored at the finish has nothing left to time.
            _stopwatch.Setup(_dataService.GetTime(), checkpoint < last);
        }
        _resultValidity.Setup(invalid);
    }

    private void SaveNewCheckpoint(int checkpoint)
    {
        // A checkpoint touched behind the loading screen must not bring back the run the restart erased, nor
        // land in the run of the world being travelled to.
        if (_restarter.IsStartingOver || !_dataService.HoldsRunOf(_world)) return;
        Analytics.Event(Runtime, CHECKPOINT_EVENT, Analytics.TwoDigits(checkpoint));
        int time = _stopwatch.TimeInMilliseconds;
        _dataService.SetCurrentCheckpoint(checkpoint, _wayGenerator.Seed, time, _resultValidity.ResultIsInvalid);
        Log.Info("Run stored at checkpoint " + checkpoint + " of " + _checkpointsManager.LastCheckpoint.Number + " at " + time + " ms");
    }
}

using CodeBase.Audio;
using CodeBase.Checkpoints;
using CodeBase.Frame;
using CodeBase.Persistence;
using CodeBase.Timing;
using Freewheel.Engine.Core;

namespace CodeBase.Course;

/// <summary>
/// Starts the stopwatch when the race starts; at the last checkpoint stops it, keeps a valid time that beats
/// the world's best, plays the win sound and starts a new run.
/// </summary>
public sealed class RaceController : Component, IFirstFrame
{
    // Scene data.
    internal StopWatch _stopwatch = null!;
    internal CheckpointsManager _checkpointsManager = null!;
    internal Restarter _restarter = null!;
    internal ResultValidity _resultValidity = null!;

    private SaveLoadService _saveLoad = null!;

    // The manager subscribed while the scene was created, so the progress is settled before the finish.
    public void OnFirstFrame()
    {
        _saveLoad = ServiceLocator.GetService<SaveLoadService>(Runtime);
        _checkpointsManager.LastCheckpoint.onReached += FinishRace;
    }

    /// <summary>Bound by the scene to whatever starts the race.</summary>
    public void StartRace() => _stopwatch.ToggleCount(true);

    public void FinishRace(int number)
    {
        _stopwatch.ToggleCount(false);
        if (!_resultValidity.ResultIsInvalid) BestTime.RecordIfFaster(_saveLoad, Runtime.Scenes.Active.BuildIndex, _stopwatch.TimeInMilliseconds);
        var audio = AudioManager.Instance(Runtime);
        audio?.PlaySound(audio.Clips.winSound, 1f, SoundChanel.First);
        _restarter.StartOver();
        _saveLoad.ForceSync();
    }
}

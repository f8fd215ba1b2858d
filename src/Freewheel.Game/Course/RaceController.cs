using CodeBase.Audio;
using CodeBase.Checkpoints;
using CodeBase.Frame;
using CodeBase.Leaderboards;
using CodeBase.Persistence;
using CodeBase.Timing;
using Freewheel.Engine.Core;

namespace CodeBase.Course;

/// <summary>
/// Starts the stopwatch when the race starts; at the last checkpoint stops it, puts the run on the boards,
/// keeps a valid time that beats the world's best, plays the win sound and starts a new run.
/// </summary>
public sealed class RaceController : Component, IFirstFrame
{
    // Scene data.
    internal StopWatch _stopwatch = null!;
    internal CheckpointsManager _checkpointsManager = null!;
    internal Restarter _restarter = null!;
    internal ResultValidity _resultValidity = null!;

    private SaveLoadService _saveLoad = null!;
    private LeaderboardService _leaderboards = null!;

    // The manager subscribed while the scene was created, so the progress is settled before the finish.
    public void OnFirstFrame()
    {
        _saveLoad = ServiceLocator.GetService<SaveLoadService>(Runtime);
        _leaderboards = ServiceLocator.GetService<LeaderboardService>(Runtime);
        _checkpointsManager.LastCheckpoint.onReached += FinishRace;
    }

    /// <summary>Bound by the scene to whatever starts the race.</summary>
    public void StartRace() => _stopwatch.ToggleCount(true);

    public void FinishRace(int number)
    {
        _stopwatch.ToggleCount(false);
        RecordResult();
        var audio = AudioManager.Instance(Runtime);
        audio?.PlaySound(audio.Clips.winSound, 1f, SoundChanel.First);
        _restarter.StartOver();
        _saveLoad.ForceSync();
    }

    // Every finished run goes on the boards (an invalid one is kept but never ranked); only a valid one can be the best.
    private void RecordResult()
    {
        int world = Runtime.Scenes.Active.BuildIndex;
        int time = _stopwatch.TimeInMilliseconds;
        bool valid = !_resultValidity.ResultIsInvalid;
        _leaderboards.RecordRun(world, time, valid);
        if (valid) BestTime.RecordIfFaster(_saveLoad, world, time);
    }
}

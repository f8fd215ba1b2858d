using CodeBase.Course;
using CodeBase.Player;
using Freewheel.Engine.Core;

namespace CodeBase.AdsAnalytics;

/// <summary>
/// Turns the run's checkpoints and deaths into stage events named by the stage template's id: which stage
/// the bike starts, passes or dies on, wherever the seed placed it in the course.
/// </summary>
public sealed class StageAnalytic : Component, IFirstFrame
{
    public const string START_STAGE = "StartStage";
    public const string PASS_STAGE = "PassStage";
    public const string DIE_IN_STAGE = "DieInStage";

    // Scene data.
    internal WayGenerator _wayGenerator = null!;
    internal DangerZoneDetector _dangerZoneDetector = null!;
    internal CheckpointInteractor _checkpointInteractor = null!;

    private Stage _currentStage = null!;
    private int _currentIndex;
    // Set once the ride has begun (or a stored run took it past the start), so a bike put back behind the start
    // line after a death does not start the first stage again.
    private bool _rideStarted;
    // Per stage, in course order: made before the ride, so an event sends a name that already exists.
    private string[] _startNames = [];
    private string[] _passNames = [];
    private string[] _dieNames = [];

    /// <summary>The stage the bike is riding now, as the events name it.</summary>
    public Stage CurrentStage => _currentStage;

    public void OnFirstFrame()
    {
        _checkpointInteractor.onNewCheckpoint += SendPassStageGoal;
        _dangerZoneDetector.onDied += SendDieInStageGoal;
        var stages = _wayGenerator.Stages;
        _startNames = NamesOf(stages, START_STAGE);
        _passNames = NamesOf(stages, PASS_STAGE);
        _dieNames = NamesOf(stages, DIE_IN_STAGE);
        var resumed = _checkpointInteractor.CurrentCheckpoint;
        // A run resumed at the finish has no stage after its checkpoint: it stays on the last one.
        MoveTo(resumed != null ? resumed.Number : 0);
        _rideStarted = resumed != null;
    }

    /// <summary>Bound by the scene to the start of the ride; only the first start of a run counts.</summary>
    public void StartFirstStage()
    {
        if (_rideStarted) return;
        _rideStarted = true;
        SendStartStageGoal();
    }

    private void SendStartStageGoal() => Analytics.Event(Runtime, _startNames[_currentIndex]);

    private void SendDieInStageGoal() => Analytics.Event(Runtime, _dieNames[_currentIndex]);

    // Checkpoint k ends the stage at index k − 1: the pass names that one even when the bike came another way.
    private void SendPassStageGoal(int number)
    {
        Analytics.Event(Runtime, _passNames[Math.Clamp(number - 1, 0, _passNames.Length - 1)]);
        MoveTo(number);
        _rideStarted = true;
        if (number < _startNames.Length) SendStartStageGoal();
    }

    private void MoveTo(int index)
    {
        var stages = _wayGenerator.Stages;
        _currentIndex = Math.Clamp(index, 0, stages.Length - 1);
        _currentStage = stages[_currentIndex];
    }

    // The stage's id in two-digit form first, the word last: 04_PassStage.
    private static string[] NamesOf(Stage[] stages, string what)
    {
        var names = new string[stages.Length];
        for (int i = 0; i < names.Length; i++) names[i] = Analytics.Name(Analytics.TwoDigits(stages[i].ID), what);
        return names;
    }
}

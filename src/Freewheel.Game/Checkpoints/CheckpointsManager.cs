using Freewheel.Engine.Core;

namespace CodeBase.Checkpoints;

/// <summary>The course's checkpoints in course order, numbered 1 … n; reaching one settles every lower one.</summary>
public sealed class CheckpointsManager : Component
{
    private Checkpoint[] _checkpoints = [];

    /// <summary>Raised after a checkpoint was reached (or resumed at) and the lower ones were settled.</summary>
    public event Action? onUpdateProgress;

    public Checkpoint FirstCheckpoint => _checkpoints[0];

    /// <summary>The last checkpoint, at the end of the finish: reaching it finishes the race.</summary>
    public Checkpoint LastCheckpoint => _checkpoints[^1];

    /// <summary>The share of the course behind the bike: the index of the first unreached checkpoint over their number; 1 when all are reached.</summary>
    public float CurrentProgress
    {
        get
        {
            for (int i = 0; i < _checkpoints.Length; i++)
                if (!_checkpoints[i].IsReached) return (float)i / _checkpoints.Length;
            return 1f;
        }
    }

    /// <summary>Takes over the course's checkpoints, once, while the scene is created.</summary>
    public void SetupCheckpoints(Checkpoint[] checkpoints)
    {
        _checkpoints = checkpoints;
        for (int i = 0; i < checkpoints.Length; i++)
        {
            checkpoints[i].SetNumber(i + 1);
            checkpoints[i].onReached += UpdateProgress;
        }
    }

    /// <summary>The checkpoint with this number, 1 … n.</summary>
    public Checkpoint GetChecpoint(int number) => _checkpoints[number - 1];

    /// <summary>Shows checkpoints 1 … <paramref name="number"/> reached (without effect where they were not yet), then raises <see cref="onUpdateProgress"/>.</summary>
    public void UpdateProgress(int number)
    {
        int last = Math.Min(number, _checkpoints.Length);
        for (int i = 0; i < last; i++)
            if (!_checkpoints[i].IsReached) _checkpoints[i].SetReached();
        onUpdateProgress?.Invoke();
    }
}

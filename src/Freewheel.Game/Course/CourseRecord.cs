using Freewheel.Engine.Core;

namespace CodeBase.Course;

/// <summary>
/// What the run's course did, for the run report: the first course that was finished, or while none has
/// been, the latest one begun. Once a course is finished the record no longer changes.
/// </summary>
public sealed class CourseRecord
{
    private static readonly RuntimeLocal<CourseRecord> Records = new();

    private readonly HashSet<int> _checkpoints = [];
    private int[] _stageIds = [];

    /// <summary>A course was begun in this run.</summary>
    public bool HasCourse { get; private set; }

    public int World { get; private set; }

    /// <summary>The seed the stages were drawn with.</summary>
    public int Seed { get; private set; }

    /// <summary>The ids of the course's stages in riding order.</summary>
    public IReadOnlyList<int> StageIds => _stageIds;

    /// <summary>Different checkpoints reached; one reached again after a respawn counts once.</summary>
    public int CheckpointsReached => _checkpoints.Count;

    public int Deaths { get; private set; }

    public bool HasFinished { get; private set; }

    /// <summary>Simulated seconds of the run when the finish was reached; null until then.</summary>
    public double? FinishSeconds { get; private set; }

    /// <summary>The checkpoint a stored run resumed at; 0 when the course was ridden from the start.</summary>
    public int ResumedCheckpoint { get; private set; }

    /// <summary>The stopwatch's time when the course began (a resumed run's stored time).</summary>
    public int ResumedMilliseconds { get; private set; }

    /// <summary>The stopwatch's time at the finish; null until then.</summary>
    public int? FinishMilliseconds { get; private set; }

    /// <summary>Whether the finished run counts for the leaderboards; null until the finish.</summary>
    public bool? ResultValid { get; private set; }

    /// <summary>The record of <paramref name="runtime"/>, made empty on first use.</summary>
    public static CourseRecord Of(GameRuntime runtime)
    {
        var record = Records.Get(runtime);
        if (record == null)
        {
            record = new CourseRecord();
            Records.Set(runtime, record);
        }
        return record;
    }

    /// <summary>A new course starts; ignored once a course has been finished.</summary>
    public void Begin(int world, int seed, int[] stageIds, int resumedCheckpoint, int resumedMilliseconds)
    {
        if (HasFinished) return;
        HasCourse = true;
        World = world;
        Seed = seed;
        ResumedCheckpoint = resumedCheckpoint;
        ResumedMilliseconds = resumedMilliseconds;
        _stageIds = (int[])stageIds.Clone();
        _checkpoints.Clear();
        // One checkpoint ends each stage: reaching them then allocates nothing.
        _checkpoints.EnsureCapacity(stageIds.Length + 1);
        Deaths = 0;
    }

    public void CheckpointReached(int number)
    {
        if (Counting()) _checkpoints.Add(number);
    }

    public void Died()
    {
        if (Counting()) Deaths++;
    }

    public void Finished(double simulatedSeconds, int milliseconds, bool valid)
    {
        if (!Counting()) return;
        HasFinished = true;
        FinishSeconds = simulatedSeconds;
        FinishMilliseconds = milliseconds;
        ResultValid = valid;
    }

    private bool Counting()
    {
        if (!HasCourse) throw new InvalidOperationException("A course event came before the course began.");
        return !HasFinished;
    }
}

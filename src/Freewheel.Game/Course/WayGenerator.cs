using System.Numerics;
using CodeBase.Checkpoints;
using Freewheel.Engine.Core;
using Freewheel.Engine.Randomness;

namespace CodeBase.Course;

/// <summary>
/// Builds the course: stage templates drawn by seed without repetition, laid end to end from the start
/// point, then the finish, with a checkpoint at the end of every stage but the last regular one and one
/// at the end of the finish. The course is a function of the seed, the template list and the stage number
/// only, so a stored seed rebuilds the very same course.
/// </summary>
public sealed class WayGenerator : Component
{
    private const int MIN_SEED = -2147483647;
    private const int MAX_SEED = 2147483647;

    // Scene data. Templates' roots carry a Checkpoint (checkpoint) or a Stage (finish and stages).
    internal Template _checkpointTemplate = null!;
    internal Template _finishTemplate = null!;
    internal List<Template> _stageTemplates = [];
    internal Transform _startPoint = null!;
    internal CheckpointsManager _checkpointsManager = null!;
    internal int _stageNumber;

    private SeededRandom _random = new(UnseededRandom.Range(MIN_SEED, MAX_SEED));
    private Stage? _lastStage;

    /// <summary>The seed this course was built from; never 0.</summary>
    public int Seed { get; set; }

    /// <summary>The regular stages in course order; the finish is not among them.</summary>
    public Stage[] Stages { get; set; } = [];

    /// <summary>Builds the course for <paramref name="seed"/>, or for a fresh seed when it is 0 (no run stored).</summary>
    public void SetSeed(int seed)
    {
        if (seed == 0) seed = FreshSeed(DrawUnseeded);
        Seed = seed;
        _random = new SeededRandom(seed);
        Generate();
    }

    public void Generate()
    {
        if (_stageNumber < 1 || _stageTemplates.Count == 0)
            throw new InvalidOperationException("A course needs a stage number of at least 1 and at least one stage template, not "
                + _stageNumber + " and " + _stageTemplates.Count + ".");
        DetermineNumberOfStage();
        int n = _stageNumber;
        Stages = new Stage[n];
        var checkpoints = new Checkpoint[n];
        for (int i = 0; i < n; i++)
        {
            var position = i == 0 ? _startPoint.Position : Stages[i - 1].EndPoint.Position;
            _lastStage = GetRandomStageInstance(position);
            Stages[i] = _lastStage;
            if (i <= n - 2) CreateCheckpoint(checkpoints, i);
        }
        _lastStage = StageOf(Runtime.Instantiate(_finishTemplate, _lastStage!.EndPoint.Position, Quaternion.Identity, Transform), _finishTemplate);
        CreateCheckpoint(checkpoints, n - 1);
        _checkpointsManager.SetupCheckpoints(checkpoints);
    }

    /// <summary>
    /// A seed drawn by <paramref name="draw"/>, drawn again while it is 0: a stored seed of 0 means "no run",
    /// so a course built on 0 could never be resumed.
    /// </summary>
    internal static int FreshSeed(Func<int> draw)
    {
        int seed;
        do seed = draw();
        while (seed == 0);
        return seed;
    }

    private static int DrawUnseeded() => UnseededRandom.Range(MIN_SEED, MAX_SEED);

    private void DetermineNumberOfStage() => _stageNumber = Math.Min(_stageNumber, _stageTemplates.Count);

    // The drawn template leaves the pool, the later ones moving down: the draws of a seed depend on that order.
    private Stage GetRandomStageInstance(Vector3 position)
    {
        int index = _random.Next(_stageTemplates.Count);
        var template = _stageTemplates[index];
        _stageTemplates.RemoveAt(index);
        return StageOf(Runtime.Instantiate(template, position, Quaternion.Identity, Transform), template);
    }

    private void CreateCheckpoint(Checkpoint[] checkpoints, int index)
    {
        var copy = Runtime.Instantiate(_checkpointTemplate, _lastStage!.EndPoint.Position, Quaternion.Identity, _checkpointsManager.Transform);
        checkpoints[index] = copy.GetComponent<Checkpoint>()
            ?? throw new InvalidOperationException("The checkpoint template '" + _checkpointTemplate.Name + "' has no Checkpoint on its root.");
    }

    private static Stage StageOf(SceneObject root, Template template) =>
        root.GetComponent<Stage>() ?? throw new InvalidOperationException("The template '" + template.Name + "' has no Stage on its root.");
}

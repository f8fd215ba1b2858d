using CodeBase.Checkpoints;
using Freewheel.Engine.Core;

namespace CodeBase.Course;

/// <summary>Puts the second tutorial marker at the first checkpoint of the course drawn for this run.</summary>
public sealed class Tutorial : Component, IFirstFrame
{
    // Scene data.
    internal CheckpointsManager _checkpointsManager = null!;
    internal Transform _secondTutorial = null!;

    public void OnFirstFrame() => _secondTutorial.Position = _checkpointsManager.FirstCheckpoint.Transform.Position;
}

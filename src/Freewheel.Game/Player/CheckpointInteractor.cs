using System.Numerics;
using CodeBase.Checkpoints;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Physics;

namespace CodeBase.Player;

/// <summary>
/// The bike's respawn point: the checkpoint reached last (or skipped to), else the bike's pose at the
/// start of the scene. On the bike's body object.
/// </summary>
public sealed class CheckpointInteractor : Component, IFirstFrame
{
    /// <summary>Raised with the number of each checkpoint the bike reaches as the new respawn point.</summary>
    public event Action<int>? onNewCheckpoint;

    // Scene data.
    internal RigidBody _rigidbody = null!;
    internal CheckpointsManager _checkpointsManager = null!;

    private Checkpoint? _currentCheckpoint;
    private Vector3 _initialPos;
    private Quaternion _initialRot = Quaternion.Identity;

    public Checkpoint? CurrentCheckpoint => _currentCheckpoint;

    public void OnFirstFrame()
    {
        _initialPos = Transform.Position;
        _initialRot = Transform.Rotation;
    }

    public void NewCheckpoint(Checkpoint checkpoint)
    {
        _currentCheckpoint = checkpoint;
        onNewCheckpoint?.Invoke(checkpoint.Number);
    }

    /// <summary>
    /// Puts the bike one unit above the current checkpoint with its rotation, or back at its start pose. Its
    /// velocity is kept: from one unit up, the wheel springs catch even the speed of a long fall.
    /// </summary>
    public void MoveToCheckpoint()
    {
        if (_currentCheckpoint != null)
        {
            var point = _currentCheckpoint.Transform;
            _rigidbody.Teleport(point.Position + Axes.Up, point.Rotation);
        }
        else
        {
            _rigidbody.Teleport(_initialPos, _initialRot);
        }
    }

    /// <summary>Makes the next checkpoint current and moves the bike there, where its trigger then registers the bike.</summary>
    public void SkipCheckpoint()
    {
        int number = _currentCheckpoint != null ? _currentCheckpoint.Number + 1 : 1;
        _currentCheckpoint = _checkpointsManager.GetChecpoint(number);
        MoveToCheckpoint();
    }

    /// <summary>Resumes a stored run at checkpoint <paramref name="checkpointNumber"/>: shows it and the lower ones reached and moves the bike there.</summary>
    public void Setup(int checkpointNumber)
    {
        int count = _checkpointsManager.LastCheckpoint.Number;
        if (checkpointNumber < 1 || checkpointNumber > count)
        {
            // A number from another course: the run goes on from the start rather than fail the scene.
            Log.Error("Stored checkpoint " + checkpointNumber + " is not on this course of " + count + " checkpoints; the bike starts at the start.");
            return;
        }
        _currentCheckpoint = _checkpointsManager.GetChecpoint(checkpointNumber);
        _checkpointsManager.UpdateProgress(checkpointNumber);
        MoveToCheckpoint();
    }
}

using CodeBase.Frame;
using Freewheel.Engine.Core;

namespace CodeBase.Checkpoints;

/// <summary>Shows how far along the course the bike is: its world z over the last checkpoint's, clamped to 0 … 1.</summary>
public sealed class CheckpoinProgressViewModel : Component, IFirstFrame, IFrameUpdate
{
    // Scene data.
    internal CheckpointProgressView _view = null!;
    internal CheckpointsManager _checkpointsManager = null!;

    private Transform? _player;
    private float _endPos;

    public void OnFirstFrame()
    {
        _endPos = _checkpointsManager.LastCheckpoint.Transform.Position.Z;
        _player = ServiceLocator.GetService<PlayerService>(Runtime).PlayerTransform;
    }

    public void OnFrame()
    {
        if (_player == null) return;
        _view.SetValue(Math.Clamp(_player.Position.Z / _endPos, 0f, 1f));
    }
}

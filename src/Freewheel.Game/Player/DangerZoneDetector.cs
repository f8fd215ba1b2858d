using CodeBase.AdsAnalytics;
using CodeBase.Audio;
using CodeBase.Bike;
using CodeBase.Checkpoints;
using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Randomness;

namespace CodeBase.Player;

/// <summary>
/// The bike's deaths: a kill volume or a fall below the course's height limit puts the bike back at its
/// checkpoint. One fall or one contact costs one death: until the next physics step, when the move has
/// taken effect, nothing can kill the bike again. On the bike's root object.
/// </summary>
public sealed class DangerZoneDetector : Component, IFirstFrame, IFrameUpdate, IPhysicsStep
{
    private const float MIN_PITCH = 0.9f;
    private const float MAX_PITCH = 1.1f;

    /// <summary>Raised after every death, once the bike has been moved back.</summary>
    public event Action? onDied;

    // Scene data.
    internal float _offsetDeadCoordinateY;
    internal CheckpointsManager _checkpointsManager = null!;
    internal CheckpointInteractor _checkpointInteractor = null!;
    internal BikeController _bikeController = null!;
    internal SceneObject _bicycle = null!;

    internal float _deadCoordinateY;
    private IAdManager _adManager = null!;
    // Alive again at the next physics step, when the move back has taken effect; a flag rather than a
    // routine, so a death allocates nothing.
    private bool _aliveWithDelay;

    /// <summary>False from a death until the next physics step, and while the bike is switched off.</summary>
    public bool isAlive { get; private set; } = true;

    public void OnFirstFrame()
    {
        _adManager = ServiceLocator.GetService<IAdManager>(Runtime);
        // The lowest of the start and every checkpoint, less the margin: fixed for the scene.
        _deadCoordinateY = Transform.Position.Y;
        int count = _checkpointsManager.LastCheckpoint.Number;
        for (int number = 1; number <= count; number++)
        {
            float y = _checkpointsManager.GetChecpoint(number).Transform.Position.Y;
            if (y < _deadCoordinateY) _deadCoordinateY = y;
        }
        _deadCoordinateY -= _offsetDeadCoordinateY;
    }

    public void OnFrame()
    {
        if (isAlive && Transform.Position.Y < _deadCoordinateY) Death();
    }

    public void Death()
    {
        var audio = AudioManager.Instance(Runtime);
        audio?.PlaySound(audio.Clips.death, UnseededRandom.Range(MIN_PITCH, MAX_PITCH), SoundChanel.First);
        _aliveWithDelay = true;
        _checkpointInteractor.MoveToCheckpoint();
        isAlive = false;
        _adManager.ShowInterstitial();
        onDied?.Invoke();
    }

    /// <summary>Shows (true) or hides and freezes (false) the bike; while off it cannot die.</summary>
    public void TogglePlayer(bool active)
    {
        // A death just before must not bring the bike back to life while it is switched off.
        _aliveWithDelay = false;
        isAlive = active;
        _bicycle.SetActive(active);
        _bikeController.Enabled = active;
        _bikeController.Rigidbody.IsKinematic = !active;
    }

    public void OnPhysicsStep()
    {
        if (!_aliveWithDelay) return;
        _aliveWithDelay = false;
        isAlive = true;
    }
}

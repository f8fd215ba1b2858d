/*
 * Drives the coil's Y scale with two tweens that replace each other: the bike's onJump event
 * starts the stretch and settle, and a check made each frame starts the squash. _isCompressed
 * links them, cleared by a jump and set by the squash, so one jump allows one squash.
 */
using CodeBase.Bike;
using Freewheel.Engine.Core;
using Freewheel.Engine.Tweening;

namespace CodeBase.Bonuses;

/// <summary>
/// Squashes its object (the coil) along its vertical axis on every landing and stretches it on every jump,
/// from the bike's first jump on.
/// </summary>
public sealed class SpringAnimation : Component, IFirstFrame, IFrameUpdate
{
    private const float COMPRESSION_SECONDS = 0.15f;
    private const float TENSION_SECONDS = 0.15f;
    private const float RELEASE_SECONDS = 0.8f;

    // Template data.
    internal BikeController _bikeController = null!;
    internal float _tensionScale;
    internal float _normalScale;
    internal float _compressionScale;

    /// <summary>
    /// Starts true so a bike already on the ground is not squashed before Tension first clears it.
    /// </summary>
    private bool _isCompressed = true;
    private Sequence _tensionSequence;
    private Tween _compressionTween;

    public void OnFirstFrame() => _bikeController.onJump += Tension;

    public void OnFrame()
    {
        // Without the flag the squash would restart every frame while the bike's two conditions
        // hold.
        if (_bikeController.Floating && _bikeController.IsGrounded && !_isCompressed) Compression();
    }

    private void Compression()
    {
        KillRunning();
        _compressionTween = Runtime.Tweening.ScaleAxis(Transform, TweenAxis.Y, _compressionScale, COMPRESSION_SECONDS).SetLink(SceneObject);
        _isCompressed = true;
    }

    private void Tension()
    {
        KillRunning();
        var tweening = Runtime.Tweening;
        // Appended steps run in turn, 0.15 s up and 0.8 s back; a landing within those 0.95 s cuts
        // them short.
        _tensionSequence = tweening.NewSequence()
            .Append(tweening.ScaleAxis(Transform, TweenAxis.Y, _tensionScale, TENSION_SECONDS))
            .Append(tweening.ScaleAxis(Transform, TweenAxis.Y, _normalScale, RELEASE_SECONDS))
            .SetLink(SceneObject);
        _isCompressed = false;
    }

    /// <summary>
    /// Both tweens write the same scale, so one left running would fight the next.
    /// </summary>
    private void KillRunning()
    {
        if (_compressionTween.IsActive) _compressionTween.Kill();
        if (_tensionSequence.IsActive) _tensionSequence.Kill();
    }
}

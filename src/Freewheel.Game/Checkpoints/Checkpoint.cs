using System.Numerics;
using CodeBase.Audio;
using CodeBase.Player;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Randomness;
using Freewheel.Engine.Rendering;

namespace CodeBase.Checkpoints;

/// <summary>
/// A checkpoint on the course: a trigger volume with a flag that is raised and recoloured, a ring whose
/// colour changes and particles, the first time the bike enters it. Reaching it makes it the bike's
/// respawn point before anything else happens.
/// </summary>
public sealed class Checkpoint : Component, ITriggerEnter
{
    private const float MIN_PITCH = 0.9f;
    private const float MAX_PITCH = 1.1f;

    /// <summary>Raised once, when the bike reaches this checkpoint, with its <see cref="Number"/>.</summary>
    public event Action<int>? onReached;

    // Template data.
    internal Color _reachedColor;
    internal float _animationDuration;
    internal Transform _flagTransform = null!;
    internal MeshRenderer _flagRenderer = null!;
    internal SpriteRenderer _circleRenderer = null!;
    internal ParticleSystem _reachedParticles = null!;

    // Kept so that reaching a checkpoint builds no delegates for the ring's tween.
    private Func<Color> _circleColor = null!;
    private Action<Color> _setCircleColor = null!;
    // The flag's own material copy, made with the checkpoint so reaching it allocates nothing.
    private Material _flagMaterial = null!;

    /// <summary>1-based place on the course, set by the manager.</summary>
    public int Number { get; private set; }

    public bool IsReached { get; private set; }

    protected override void OnCreate()
    {
        _circleColor = () => _circleRenderer.Color;
        _setCircleColor = color => _circleRenderer.Color = color;
        _flagMaterial = _flagRenderer.MakeMaterialUnique();
    }

    public void SetNumber(int number) => Number = number;

    /// <summary>Marks it reached and shows it so at once, without effect or sound.</summary>
    public void SetReached()
    {
        IsReached = true;
        ChangeWithoutAnimation();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsReached) return;
        var interactor = InteractorOf(other);
        if (interactor == null) return;
        // The new checkpoint is announced first (the run is stored from there), before the effect or the finish.
        interactor.NewCheckpoint(this);
        IsReached = true;
        PlayReachedAnimation();
        var audio = AudioManager.Instance(Runtime);
        audio?.PlaySound(audio.Clips.checkpoint, UnseededRandom.Range(MIN_PITCH, MAX_PITCH), SoundChanel.First);
        onReached?.Invoke(Number);
    }

    public void PlayReachedAnimation()
    {
        var tweening = Runtime.Tweening;
        var flagMaterial = _flagMaterial;
        tweening.Rotate(_flagTransform, Vector3.Zero, _animationDuration).SetLink(SceneObject);
        tweening.Recolor(flagMaterial, _reachedColor, _animationDuration).SetLink(SceneObject);
        tweening.Recolor(flagMaterial, _reachedColor, _animationDuration, Material.EmissionColorProperty).SetLink(SceneObject);
        tweening.To(_circleColor, _setCircleColor, _reachedColor, _animationDuration).SetLink(SceneObject);
        _reachedParticles.Play();
    }

    public void ChangeWithoutAnimation()
    {
        _flagTransform.Rotation = Quaternion.Identity;
        var flagMaterial = _flagMaterial;
        flagMaterial.Color = _reachedColor;
        flagMaterial.EmissionColor = _reachedColor;
        _circleRenderer.Color = _reachedColor;
    }

    // The bike's colliders sit on children of its body; the interactor is on the body's object.
    private static CheckpointInteractor? InteractorOf(Collider other) =>
        other.GetComponent<CheckpointInteractor>() ?? other.AttachedRigidBody?.GetComponent<CheckpointInteractor>();
}

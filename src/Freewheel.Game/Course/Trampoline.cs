using CodeBase.Audio;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Randomness;

namespace CodeBase.Course;

/// <summary>Throws the bike along the trampoline's up direction, once per flash of its effect.</summary>
public sealed class Trampoline : Component, ITriggerEnter
{
    // Settings, set by the course.
    internal float _jumpForce;
    internal BoostEffect _effect = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (_effect.IsPlaying) return;
        var bike = BoosterBike.Of(other);
        if (bike == null) return;
        // Floating off so the ride springs do not swallow the throw; the fall is cancelled and the coyote time cleared.
        bike.ApplyExternalForce(true, Transform.Up * _jumpForce, ForceMode.VelocityChange, true);
        var audio = AudioManager.Instance(Runtime);
        audio?.PlaySound(audio.Clips.trampolineBounce, UnseededRandom.Range(0.9f, 1.1f), SoundChanel.First);
        _effect.Play();
    }
}

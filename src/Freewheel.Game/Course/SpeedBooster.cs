using CodeBase.Audio;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace CodeBase.Course;

/// <summary>Kicks the bike along its own heading (not the pad's) when it rolls onto the pad.</summary>
public sealed class SpeedBooster : Component, ITriggerEnter
{
    // Settings, set by the course.
    internal float _forceFactor;
    internal BoostEffect _effect = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (_effect.IsPlaying) return;
        var bike = BoosterBike.Of(other);
        if (bike == null) return;
        bike.Rigidbody.AddForce(other.Transform.Root.Forward * _forceFactor, ForceMode.Impulse);
        var audio = AudioManager.Instance(Runtime);
        audio?.PlaySound(audio.Clips.speedBoost, 1f, SoundChanel.First);
        _effect.Play();
    }
}

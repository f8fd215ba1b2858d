using CodeBase.Audio;
using CodeBase.Bike;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Randomness;

namespace CodeBase.Course;

/// <summary>Throws the bike along the trampoline's up direction.</summary>
public sealed class Trampoline : BoostPad
{
    // Set by the course.
    internal float _jumpForce;

    protected override void Boost(BikeController bike)
    {
        // Floating off so the ride springs do not swallow the throw; the fall is cancelled and the coyote time cleared.
        bike.ApplyExternalForce(true, Transform.Up * _jumpForce, ForceMode.VelocityChange, true);
        var audio = AudioManager.Instance(Runtime);
        audio?.PlaySound(audio.Clips.trampolineBounce, UnseededRandom.Range(0.9f, 1.1f), SoundChanel.First);
    }
}

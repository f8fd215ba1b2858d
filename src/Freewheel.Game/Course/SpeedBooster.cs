using CodeBase.Audio;
using CodeBase.Bike;
using Freewheel.Engine.Physics;

namespace CodeBase.Course;

/// <summary>Kicks the bike along its own heading (not the pad's); floating and the jump timers are left alone.</summary>
public sealed class SpeedBooster : BoostPad
{
    // Set by the course.
    internal float _forceFactor;

    protected override void Boost(BikeController bike)
    {
        // The controller sits on the root of the bike's hierarchy.
        bike.Rigidbody.AddForce(bike.Transform.Forward * _forceFactor, ForceMode.Impulse);
        var audio = AudioManager.Instance(Runtime);
        audio?.PlaySound(audio.Clips.speedBoost, 1f, SoundChanel.First);
    }
}

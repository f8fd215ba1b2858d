using CodeBase.Bike;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace CodeBase.Course;

/// <summary>A pad that boosts the bike once per flash of its effect when the bike enters its trigger.</summary>
public abstract class BoostPad : Component, ITriggerEnter
{
    // Set by the course.
    internal BoostEffect _effect = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (_effect.IsPlaying) return;
        var bike = BikeCollider.Of(other);
        if (bike == null) return;
        Boost(bike);
        _effect.Play();
    }

    /// <summary>Pushes the bike and plays the pad's sound.</summary>
    protected abstract void Boost(BikeController bike);
}

using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace CodeBase.Course;

/// <summary>Knocks whatever rigid body it hits away from itself; how it swings is up to the course piece that carries it.</summary>
public sealed class Hammer : Component, IContactEnter
{
    internal float _hitForce;

    public void OnContactEnter(Contact contact)
    {
        var body = contact.OtherBody;
        if (body == null || contact.PointCount == 0) return;
        // The normal points from the other body towards the hammer.
        var point = contact.GetPoint(0);
        body.AddForceAtPosition(-point.Normal * _hitForce, point.Point, ForceMode.Impulse);
    }
}

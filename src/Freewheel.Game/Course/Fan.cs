using CodeBase.Bike;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace CodeBase.Course;

/// <summary>Blows the bike along the fan's forward direction every physics step while it is inside the fan's trigger volume.</summary>
public sealed class Fan : Component, ITriggerEnter, ITriggerExit, IPhysicsStep
{
    // Settings, set by the course.
    internal float _fanForce;
    internal bool _disableFloating;

    private BikeController? _bikeController;

    public void OnTriggerEnter(Collider other)
    {
        var bike = BikeCollider.Of(other);
        if (bike != null) _bikeController = bike;
    }

    // With several colliders on the bike the push stops when the first of them leaves.
    public void OnTriggerExit(Collider other)
    {
        if (BikeCollider.Of(other) != null) _bikeController = null;
    }

    public void OnPhysicsStep() =>
        _bikeController?.ApplyExternalForce(_disableFloating, Transform.Forward * _fanForce, ForceMode.Force, false);
}

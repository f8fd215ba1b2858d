using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace CodeBase.Course;

/// <summary>
/// A trigger volume that tells the scene when the bike enters and leaves it. The bike is several
/// colliders: it enters with the first of them and leaves with the last.
/// </summary>
public sealed class Trigger : Component, ITriggerEnter, ITriggerExit
{
    private int _bikeColliders;

    public event Action? onTriggerEnter;

    public event Action? onTriggerExit;

    // Implemented explicitly: the events' names differ from these only by case.
    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        if (!IsBike(other)) return;
        _bikeColliders++;
        if (_bikeColliders == 1) onTriggerEnter?.Invoke();
    }

    void ITriggerExit.OnTriggerExit(Collider other)
    {
        if (!IsBike(other) || _bikeColliders == 0) return;
        _bikeColliders--;
        if (_bikeColliders == 0) onTriggerExit?.Invoke();
    }

    private static bool IsBike(Collider other) => BikeCollider.Of(other) != null;
}

using CodeBase.Player;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace CodeBase.Course;

/// <summary>A kill volume: the bike dies when it enters the trigger on this object. Anything else passes.</summary>
public sealed class DangerZone : Component, ITriggerEnter
{
    public void OnTriggerEnter(Collider other)
    {
        var detector = other.Transform.Root.SceneObject.GetComponent<DangerZoneDetector>();
        if (detector != null && detector.isAlive) detector.Death();
    }
}

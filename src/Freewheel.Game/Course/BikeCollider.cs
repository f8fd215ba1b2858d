using CodeBase.Bike;
using Freewheel.Engine.Physics;

namespace CodeBase.Course;

/// <summary>How course pieces recognise the player: a bike controller on the root of the collider's hierarchy.</summary>
internal static class BikeCollider
{
    public static BikeController? Of(Collider other) => other.Transform.Root.SceneObject.GetComponent<BikeController>();
}

using CodeBase.Bike;
using Freewheel.Engine.Physics;

namespace CodeBase.Course;

/// <summary>How the boosters recognise the player: a bike controller on the root of the collider's hierarchy.</summary>
internal static class BoosterBike
{
    public static BikeController? Of(Collider other) => other.Transform.Root.SceneObject.GetComponent<BikeController>();
}

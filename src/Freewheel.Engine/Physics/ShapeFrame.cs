using System.Numerics;

namespace Freewheel.Engine.Physics;

/// <summary>Where a collider's object sits in its body's frame: offset, rotation and world scale.</summary>
internal readonly record struct ShapeFrame(Vector3 Origin, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>A point of the collider's local space in the body frame.</summary>
    public Vector3 Point(Vector3 local) => Origin + Vector3.Transform(local * Scale, Rotation);

    public Vector3 AbsScale => Vector3.Abs(Scale);
}

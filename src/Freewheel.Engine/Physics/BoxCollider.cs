using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Freewheel.Engine.Physics;

/// <summary>A box, <see cref="Size"/> being its full edge lengths in local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local units (default 1, 1, 1); a side under 1 mm after scaling collides as 1 mm.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Changed();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapeFrame frame)
    {
        var size = Vector3.Max(_size * frame.AbsScale, new Vector3(1e-3f));
        into.Add(new ColliderShape(this, new BoxShape(size.ToJ()), frame.Point(Center).ToJ(), frame.Rotation.ToMatrix()));
    }
}

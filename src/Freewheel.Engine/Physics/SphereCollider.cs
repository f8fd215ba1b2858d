using Jitter2.Collision.Shapes;

namespace Freewheel.Engine.Physics;

/// <summary>A sphere; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units (default 0.5).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Changed();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapeFrame frame)
    {
        var s = frame.AbsScale;
        float radius = MathF.Max(1e-3f, _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        into.Add(new ColliderShape(this, new SphereShape(radius), frame.Point(Center).ToJ(), frame.Rotation.ToMatrix()));
    }
}

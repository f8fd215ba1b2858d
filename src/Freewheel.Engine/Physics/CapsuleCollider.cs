using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Freewheel.Engine.Physics;

/// <summary>A capsule along a local axis (0 = x, 1 = y, 2 = z); <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>Radius of the round part in local units; it scales with the larger of the two cross axes.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Changed();
        }
    }

    /// <summary>Full length, caps included, in local units; shorter than twice the radius gives a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Changed();
        }
    }

    /// <summary>The local axis the capsule lies along: 0 = x, 1 = y (default), 2 = z; other values throw.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "Capsule direction is 0 (x), 1 (y) or 2 (z).");
            _direction = value;
            Changed();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapeFrame frame)
    {
        var s = frame.AbsScale;
        float axisScale = _direction == 0 ? s.X : _direction == 1 ? s.Y : s.Z;
        float radialScale = _direction switch
        {
            0 => MathF.Max(s.Y, s.Z),
            1 => MathF.Max(s.X, s.Z),
            _ => MathF.Max(s.X, s.Y),
        };
        float radius = MathF.Max(1e-3f, _radius * radialScale);
        float length = MathF.Max(0f, _height * axisScale - 2 * radius);
        // The library's capsule lies along y: turn it onto the chosen axis.
        var axisTurn = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
            _ => Quaternion.Identity,
        };
        var rotation = frame.Rotation * axisTurn;
        into.Add(new ColliderShape(this, new CapsuleShape(radius, length), frame.Point(Center).ToJ(), rotation.ToMatrix()));
    }
}

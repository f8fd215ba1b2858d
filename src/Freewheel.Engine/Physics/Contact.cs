namespace Freewheel.Engine.Physics;

/// <summary>
/// A new contact between two colliders, seen from <see cref="Collider"/>: normals point from the other
/// collider towards this one. The object is reused: read it during the callback, keep nothing of it.
/// </summary>
public sealed class Contact
{
    private readonly ContactPoint[] _points = new ContactPoint[4];

    internal Contact() { }

    /// <summary>The receiving side's collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The collider touched.</summary>
    public Collider Other { get; private set; } = null!;

    /// <summary>The other collider's rigid body, or null for static geometry.</summary>
    public RigidBody? OtherBody => Other.AttachedRigidBody;

    /// <summary>Touching points, at most 4; read them with <see cref="GetPoint"/>.</summary>
    public int PointCount { get; private set; }

    /// <summary>A touching point, 0 to <see cref="PointCount"/> - 1.</summary>
    public ContactPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)PointCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[index];
    }

    internal void Set(Collider receiver, Collider other)
    {
        Collider = receiver;
        Other = other;
        PointCount = 0;
    }

    internal void AddPoint(in ContactPoint point)
    {
        if (PointCount < _points.Length) _points[PointCount++] = point;
    }
}

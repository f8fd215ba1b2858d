using System.Numerics;

namespace Freewheel.Engine.Core;

/// <summary>The world's axes by meaning: x right, y up, z forward.</summary>
public static class Axes
{
    /// <summary>+x.</summary>
    public static readonly Vector3 Right = Vector3.UnitX;
    /// <summary>+y; gravity pulls along -y.</summary>
    public static readonly Vector3 Up = new(0, 1, 0);
    /// <summary>+z: where a transform's forward points at identity rotation.</summary>
    public static readonly Vector3 Forward = Vector3.UnitZ;
}

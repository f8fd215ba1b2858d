using System.Numerics;

namespace Freewheel.Engine.Core;

/// <summary>The world's axes by meaning: x right, y up, z forward.</summary>
public static class Axes
{
    public static readonly Vector3 Right = Vector3.UnitX;
    public static readonly Vector3 Up = new(0, 1, 0);
    public static readonly Vector3 Forward = Vector3.UnitZ;
}

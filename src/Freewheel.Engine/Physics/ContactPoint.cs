using System.Numerics;

namespace Freewheel.Engine.Physics;

/// <summary>One contact point as one side of the contact sees it.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);

using System.Numerics;

namespace Freewheel.Engine.Rendering;

/// <summary>One live particle, in world space; its colour and size are those of its age.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public Color Color;
    public float Size;
}

using System.Numerics;

namespace Freewheel.Engine.Rendering;

/// <summary>One live particle, in world space; its colour and size are those of its age.</summary>
public struct Particle
{
    /// <summary>World position, in metres.</summary>
    public Vector3 Position;
    /// <summary>World velocity in m/s; the system's gravity acts on it.</summary>
    public Vector3 Velocity;
    /// <summary>Seconds since it was emitted.</summary>
    public float Age;
    /// <summary>Seconds it lives; it goes when <see cref="Age"/> reaches it.</summary>
    public float Lifetime;
    /// <summary>Colour at its age, between the system's start and end colours.</summary>
    public Color Color;
    /// <summary>Edge length of its square at its age, in metres.</summary>
    public float Size;
}

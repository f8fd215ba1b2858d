namespace Freewheel.Engine.Physics;

/// <summary>How a force added to a rigid body is turned into a change of velocity at the next step.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over one step: Δv = F / m × step.</summary>
    Force,

    /// <summary>An acceleration that ignores mass: Δv = a × step.</summary>
    Acceleration,

    /// <summary>A momentary impulse in newton-seconds: Δv = J / m.</summary>
    Impulse,

    /// <summary>A direct change of velocity that ignores mass: Δv = v.</summary>
    VelocityChange,
}

namespace Freewheel.Engine.Tweening;

/// <summary>How a rotation tween gets from the present rotation to its end.</summary>
public enum RotateMode
{
    /// <summary>Along the shortest arc between the two orientations (never more than half a turn).</summary>
    Shortest,

    /// <summary>
    /// The Euler angles are interpolated as numbers from the present angles (read back in 0..360) to the end
    /// angles as written, so an end angle of 359 turns almost a full turn and 720 turns twice.
    /// </summary>
    LiteralAngles,
}

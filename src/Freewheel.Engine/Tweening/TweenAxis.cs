namespace Freewheel.Engine.Tweening;

/// <summary>One component of a position or scale, for tweens that move a single axis.</summary>
public enum TweenAxis
{
    /// <summary>The vector's X (component 0; the values are component indices).</summary>
    X,
    /// <summary>The vector's Y (component 1); up in world space.</summary>
    Y,
    /// <summary>The vector's Z (component 2).</summary>
    Z,
}

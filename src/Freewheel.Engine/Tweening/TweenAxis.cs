namespace Freewheel.Engine.Tweening;

/// <summary>One component of a position or scale, for tweens that move a single axis.</summary>
public enum TweenAxis
{
    X,
    Y,
    Z,
}

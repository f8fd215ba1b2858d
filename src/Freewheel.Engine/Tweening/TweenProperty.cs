namespace Freewheel.Engine.Tweening;

/// <summary>What a value tween reads and writes.</summary>
internal enum TweenProperty
{
    Float,
    Vector2,
    Vector3,
    Color,
    ColorAlpha,
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    MaterialColor,
    MaterialAlpha,
}

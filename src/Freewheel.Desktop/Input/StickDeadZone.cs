using System.Numerics;

namespace Freewheel.Desktop.Input;

/// <summary>
/// Worn sticks rest slightly off centre; the game turns any deflection into a full-length direction, so
/// without a dead zone a resting stick would ride the bike.
/// </summary>
internal static class StickDeadZone
{
    public const float RADIUS = 0.2f;

    /// <summary>Zero inside the dead zone; outside it, the deflection rescaled to start from 0 at its edge.</summary>
    public static Vector2 Apply(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= RADIUS) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - RADIUS) / (1f - RADIUS));
        return stick * (scaled / length);
    }
}

using Freewheel.Engine.Physics;

namespace CodeBase.Bonuses;

/// <summary>
/// The physics layers of the ghost: the bike's colliders move to <see cref="GHOST"/> while the ghost is on, and
/// that layer does not collide with <see cref="PASSABLE"/>, which the course's hammers and ghost walls are on.
/// Everything else (the road, triggers, kill volumes, pickups) meets the ghost as it meets the bike.
/// </summary>
public static class GhostLayers
{
    public const int GHOST = 8;
    public const string GHOST_NAME = "Ghost";

    public const int PASSABLE = 9;
    public const string PASSABLE_NAME = "Ghost Passable";

    /// <summary>Names both layers and keeps them apart; defining them again changes nothing.</summary>
    public static void Define(PhysicsLayers layers)
    {
        // Like the player layer, the ghost stays out of default ray casts: the wheels must not see the bike.
        layers.Define(GHOST, GHOST_NAME, hitByDefaultRayCasts: false);
        layers.Define(PASSABLE, PASSABLE_NAME);
        layers.SetCollision(GHOST, PASSABLE, false);
    }
}

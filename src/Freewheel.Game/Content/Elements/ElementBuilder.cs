using CodeBase.Content.Files;
using Freewheel.Engine.Core;

namespace CodeBase.Content.Elements;

/// <summary>Course elements of a stage, built from their data with the course's components.</summary>
public static class ElementBuilder
{
    /// <summary>
    /// Builds <paramref name="element"/> under <paramref name="parent"/>, in the parent's space, and returns
    /// the object that carries its component: the platform, the hammer's pivot, the fan's air stream, the
    /// trampoline's bed, the booster pad, the moving platform, or a kill volume's trigger.
    /// </summary>
    /// <exception cref="InvalidDataException">The type is unknown, or a field it needs is missing or malformed.</exception>
    public static SceneObject Build(Transform parent, ElementData element, StageStyle style) => element.Type switch
    {
        ElementTypes.DISAPPEARING_PLATFORM => DisappearingPlatformBuilder.Build(parent, element, style),
        ElementTypes.HAMMER => HammerBuilder.Build(parent, element, style),
        ElementTypes.FAN => FanBuilder.Build(parent, element, style),
        ElementTypes.TRAMPOLINE => TrampolineBuilder.Build(parent, element, style),
        ElementTypes.SPEED_BOOSTER => SpeedBoosterBuilder.Build(parent, element, style),
        ElementTypes.MOVING_PLATFORM => MovingPlatformBuilder.Build(parent, element, style),
        ElementTypes.KILL_VOLUME => KillVolumeBuilder.Build(parent, element, style),
        ElementTypes.BONUS_PICKUP => BonusPickupBuilder.Build(parent, element),
        ElementTypes.GHOST_WALL => GhostWallBuilder.Build(parent, element),
        _ => throw new InvalidDataException($"'{element.Type}' is no course element."),
    };
}

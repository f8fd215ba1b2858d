using System.Numerics;
using CodeBase.Content.Elements;
using CodeBase.Content.Files;
using Freewheel.Engine.Core;

namespace Freewheel.Tests.Fixtures;

/// <summary>
/// A lane of the practice field with one of each booster, ridden along +z: a speed pad, a trampoline
/// and a fan blowing straight up.
/// </summary>
public static class PracticeBoosters
{
    private const float SPEED_BOOST = 8f;    // m/s gained
    private const float TRAMPOLINE_THROW = 9f; // m/s up, about 4 m high
    private const float FAN_LIFT = 14f;      // m/s² against gravity's 9.81
    private const float FAN_HEIGHT = 6f;

    /// <summary>Builds the lane from the ground point <paramref name="origin"/> on along +z.</summary>
    public static void Build(GameRuntime runtime, Vector3 origin)
    {
        var lane = new SceneObject(runtime, "Booster Lane");
        lane.Transform.Position = origin;
        var style = PracticeScene.Style();
        ElementBuilder.Build(lane.Transform, new ElementData { Type = ElementTypes.SPEED_BOOSTER, Position = [0, 0.03f, 0], Size = [3, 0.06f, 4], Force = SPEED_BOOST }, style);
        ElementBuilder.Build(lane.Transform, new ElementData { Type = ElementTypes.TRAMPOLINE, Position = [0, 0.07f, 12], Size = [3.4f, 0.14f, 3.4f], Force = TRAMPOLINE_THROW }, style);
        ElementBuilder.Build(lane.Transform, new ElementData
        {
            Type = ElementTypes.FAN,
            Position = [0, FAN_HEIGHT / 2, 24],
            Size = [2.6f, FAN_HEIGHT, 2.6f],
            Force = FAN_LIFT,
            DisableFloating = true,
        }, style);
    }
}

using System.Numerics;
using CodeBase.Content.Elements;
using CodeBase.Content.Files;
using Freewheel.Engine.Core;

namespace Freewheel.Tests.Fixtures;

/// <summary>
/// A lane of the practice field with the moving hazards: up a ramp, across a gap on a platform that drops
/// away under the bike, and on past a hammer that swings across the lane.
/// </summary>
public static class PracticeHazards
{
    /// <summary>Builds the lane with its foot at <paramref name="origin"/>, running along +z.</summary>
    public static void Build(GameRuntime runtime, Vector3 origin)
    {
        var lane = new SceneObject(runtime, "Hazard Lane");
        lane.Transform.Position = origin;
        var style = PracticeScene.Style();
        PieceBuilder.Build(lane.Transform, new PieceData { Shape = PieceShapes.RAMP, Position = [0, 0, 0], Size = [4, 1, 4] }, style);
        PieceBuilder.Build(lane.Transform, new PieceData { Shape = PieceShapes.BOX, Position = [0, 0.5f, 6], Size = [4, 1, 4] }, style);
        ElementBuilder.Build(lane.Transform, new ElementData { Type = ElementTypes.DISAPPEARING_PLATFORM, Position = [0, 0.8f, 10], Size = [4, 0.4f, 4] }, style);
        PieceBuilder.Build(lane.Transform, new PieceData { Shape = PieceShapes.BOX, Position = [0, 0.5f, 14], Size = [4, 1, 4] }, style);
        ElementBuilder.Build(lane.Transform, new ElementData
        {
            Type = ElementTypes.HAMMER,
            Position = [0, 0, 22],
            ArmLength = 3.4f,
            SwingDegrees = 55f,
            Seconds = 1.4f,
            Force = 60f,
        }, style);
    }
}

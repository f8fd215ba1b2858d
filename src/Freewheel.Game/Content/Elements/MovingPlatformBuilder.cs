/*
 * Turns a moving platform element into one scene object that carries the painted box, its
 * collider, a kinematic body and the mover. The element's fields are read and checked before the
 * object is created, so a malformed one throws without leaving a half-built platform under the
 * parent.
 */
using CodeBase.Content.Files;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace CodeBase.Content.Elements;

/// <summary>A kinematic platform easing back and forth between its position and <see cref="ElementData.To"/>, one way in <see cref="ElementData.Seconds"/>.</summary>
internal static class MovingPlatformBuilder
{
    public static SceneObject Build(Transform parent, ElementData element, StageStyle style)
    {
        var size = FileValues.Vector(FileValues.Required(element.Size, element, "size"), "A moving platform's size");
        var from = FileValues.Vector(element.Position, "A moving platform's position");
        var to = FileValues.Vector(FileValues.Required(element.To, element, "to"), "A moving platform's far end");
        float seconds = FileValues.Required(element.Seconds, element, "seconds");
        if (seconds <= 0f) throw new InvalidDataException($"A moving platform needs a positive 'seconds', not {seconds}.");

        var platform = Parts.Empty(parent, "Moving Platform", from, FileValues.Rotation(element.Rotation, "A moving platform's rotation"));
        // Paint only draws, so the collider below is added separately from the same size to keep
        // what is seen and what is hit alike.
        PieceBuilder.Paint(platform, PieceMeshes.For(PieceShapes.BOX, size), PieceShapes.DefaultColor(PieceShapes.BOX)!, style);
        platform.AddComponent<BoxCollider>().Size = size;
        var body = platform.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Interpolate = true;
        var mover = platform.AddComponent<PingPongMover>();
        mover.From = from;
        mover.To = to;
        // The file gives the time one way, while the period covers there and back: 3 seconds
        // becomes a period of 6.
        mover.Period = 2 * seconds;
        return platform;
    }
}

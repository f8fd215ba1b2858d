using System.Numerics;
using CodeBase.Bonuses;
using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Tweening;

namespace CodeBase.Content.Elements;

/// <summary>
/// A pendulum hung from a gantry, swinging across the course (about the element's z) from one side to the
/// other in <see cref="ElementData.Seconds"/>; its head knocks bodies away (<see cref="Hammer"/>).
/// </summary>
internal static class HammerBuilder
{
    private const float HEAD_SIZE = 1.2f;
    private const float HEAD_LENGTH = HEAD_SIZE * 1.4f;
    private const float ARM_THICKNESS = 0.2f;
    private const float POST_THICKNESS = 0.4f;
    // Between the lowest point of the head's swing and the ground, and between the swing and the posts.
    private const float CLEARANCE = 0.05f;
    private const float POST_ROOM = 0.6f;

    private static readonly Color ArmColor = Color.FromHex("#6B4F3A");

    /// <summary>The gantry under <paramref name="parent"/>; returns the swinging pivot, which carries the <see cref="Hammer"/>.</summary>
    public static SceneObject Build(Transform parent, ElementData element, StageStyle style)
    {
        float armLength = FileValues.Required(element.ArmLength, element, "armLength");
        float swingDegrees = FileValues.Required(element.SwingDegrees, element, "swingDegrees");
        float seconds = FileValues.Required(element.Seconds, element, "seconds");
        float hitForce = FileValues.Required(element.Force, element, "force");
        // The swing tweens along the shorter way between its two ends, so it must be less than a half turn.
        if (swingDegrees is <= 0f or >= 90f) throw new InvalidDataException($"A hammer swings between 0 and 90 degrees either side, not {swingDegrees}.");
        var gantry = Parts.Empty(parent, "Hammer Gantry", FileValues.Vector(element.Position, "A hammer's position"), FileValues.Rotation(element.Rotation, "A hammer's rotation"));

        float pivotHeight = armLength + HEAD_SIZE + CLEARANCE;
        float reach = (armLength + HEAD_SIZE) * MathF.Sin(swingDegrees * MathF.PI / 180f);
        float postX = reach + HEAD_SIZE / 2 + POST_ROOM;
        var frame = style.Palette("pillar");
        var postSize = new Vector3(POST_THICKNESS, pivotHeight + 0.3f, POST_THICKNESS);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Parts.Block(gantry.Transform, "Hammer Post", new Vector3(side * postX, postSize.Y / 2, 0), postSize, frame);
        Parts.Shape(gantry.Transform, "Hammer Beam", new Vector3(0, pivotHeight + 0.15f, 0), Meshes.Box(new Vector3(2 * postX + POST_THICKNESS, 0.3f, POST_THICKNESS)), frame);

        var pivot = Parts.Empty(gantry.Transform, "Hammer", new Vector3(0, pivotHeight, 0), EulerAngles.ToQuaternion(new Vector3(0, 0, -swingDegrees)));
        var body = pivot.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Interpolate = true;
        pivot.AddComponent<Hammer>()._hitForce = hitForce;

        var armSize = new Vector3(ARM_THICKNESS, armLength, ARM_THICKNESS);
        // The ghost passes through the swinging arm and head, not the gantry.
        Parts.Block(pivot.Transform, "Hammer Arm", new Vector3(0, -armLength / 2, 0), armSize, style.Fixed("Hammer Arm", ArmColor)).Layer = GhostLayers.PASSABLE;
        var headSize = new Vector3(HEAD_SIZE, HEAD_SIZE, HEAD_LENGTH);
        var head = Parts.Block(pivot.Transform, "Hammer Head", new Vector3(0, -armLength - HEAD_SIZE / 2, 0), headSize, style.Palette("danger"));
        head.Layer = GhostLayers.PASSABLE;
        var bandSize = new Vector3(HEAD_SIZE + 0.04f, HEAD_SIZE * 0.3f, HEAD_LENGTH + 0.04f);
        Parts.Shape(head.Transform, "Hammer Stripe", Vector3.Zero, Meshes.Box(bandSize), style.Palette("stripe"));

        pivot.Runtime.Tweening.RotateLocal(pivot.Transform, new Vector3(0, 0, swingDegrees), seconds)
            .SetEase(Ease.InOutSine)
            .SetLoops(Tween.Forever, LoopType.Yoyo)
            .SetLink(pivot);
        return pivot;
    }
}

using System.Numerics;
using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content.Elements;

/// <summary>A dark frame with a glowing yellow bed on top; the bed throws the bike along its up (<see cref="Trampoline"/>).</summary>
internal static class TrampolineBuilder
{
    private const float BED_GLOW = 0.15f;
    private const float BED_THICKNESS = 0.04f;
    private const float BED_INSET = 0.15f;

    /// <summary>The bed, which carries the <see cref="Trampoline"/>: its throw in m/s is <see cref="ElementData.Force"/>.</summary>
    public static SceneObject Build(Transform parent, ElementData element, StageStyle style)
    {
        var size = FileValues.Vector(FileValues.Required(element.Size, element, "size"), "A trampoline's size");
        float throwSpeed = FileValues.Required(element.Force, element, "force");
        var frame = Parts.Block(parent, "Trampoline Frame", FileValues.Vector(element.Position, "A trampoline's position"), size, style.Fixed("Trampoline Frame", StageStyle.MachineColor));
        frame.Transform.LocalRotation = FileValues.Rotation(element.Rotation, "A trampoline's rotation");

        var bedSize = new Vector3(MathF.Max(size.X - 2 * BED_INSET, 0.1f), BED_THICKNESS, MathF.Max(size.Z - 2 * BED_INSET, 0.1f));
        // The bed stands a hair proud of the frame, so the two never fight over the same pixels.
        var bed = Parts.Shape(frame.Transform, "Trampoline", new Vector3(0, size.Y / 2 - BED_THICKNESS / 2 + 0.005f, 0), Meshes.Box(bedSize), style.Fixed("Trampoline", StageStyle.BounceColor, BED_GLOW));
        BoostPads.Trigger(bed, size, BED_THICKNESS / 2);
        // The throw is a change of velocity, so the file's m/s go in as they are.
        BoostPads.Add<Trampoline>(bed, StageStyle.BounceColor)._jumpForce = throwSpeed;
        return bed;
    }
}

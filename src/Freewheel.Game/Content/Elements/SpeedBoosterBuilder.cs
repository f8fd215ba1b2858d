using System.Numerics;
using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content.Elements;

/// <summary>A glowing cyan pad with arrows pointing along the course; it kicks the bike along its heading (<see cref="SpeedBooster"/>).</summary>
internal static class SpeedBoosterBuilder
{
    private const float PAD_GLOW = 0.35f;
    private const float ARROW_GLOW = 0.6f;
    private const float ARROW_SPACING = 1.3f;

    private static readonly Color ArrowColor = Color.FromHex("#CFFAFE");

    /// <summary>The pad, which carries the <see cref="SpeedBooster"/>: its gain in m/s is <see cref="ElementData.Force"/>.</summary>
    public static SceneObject Build(Transform parent, ElementData element, StageStyle style)
    {
        var size = FileValues.Vector(FileValues.Required(element.Size, element, "size"), "A speed booster's size");
        float gain = FileValues.Required(element.Force, element, "force");
        var pad = Parts.Shape(parent, "Speed Booster", FileValues.Vector(element.Position, "A speed booster's position"), Meshes.Box(size), style.Fixed("Speed Booster", StageStyle.SpeedColor, PAD_GLOW));
        pad.Transform.LocalRotation = FileValues.Rotation(element.Rotation, "A speed booster's rotation");
        pad.AddComponent<BoxCollider>().Size = size;

        int arrows = Math.Max(1, (int)(size.Z / ARROW_SPACING));
        float scale = Math.Clamp(size.X / 3f, 0.4f, 1.5f);
        for (int i = 0; i < arrows; i++)
            Chevron(pad.Transform, size.Y / 2, (i - (arrows - 1) / 2f) * ARROW_SPACING, scale, style);

        BoostPads.Trigger(pad, size, size.Y / 2);
        // An impulse of gain × mass changes the bike's speed by the gain.
        BoostPads.Add<SpeedBooster>(pad, StageStyle.SpeedColor)._forceFactor = gain * BikeTemplate.MASS;
        return pad;
    }

    /// <summary>An arrow of two bars meeting at a point ahead (+z), lying on the pad's top.</summary>
    private static void Chevron(Transform pad, float top, float z, float scale, StageStyle style)
    {
        var bar = Meshes.Box(new Vector3(0.22f, 0.02f, 1.1f) * scale);
        var material = style.Fixed("Speed Arrow", ArrowColor, ARROW_GLOW);
        for (int side = -1; side <= 1; side += 2)
        {
            var obj = Parts.Shape(pad, "Arrow", new Vector3(side * 0.38f * scale, top + 0.01f, z), bar, material);
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axes.Up, -side * MathF.PI / 4);
        }
    }
}

using System.Numerics;
using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Tweening;

namespace CodeBase.Content.Elements;

/// <summary>
/// A fan at the foot of its air volume, blowing along the element's up: a housing, blades that turn, and an
/// air stream of drifting particles whose trigger is the volume (<see cref="Fan"/>).
/// </summary>
internal static class FanBuilder
{
    private const float HOUSING_HEIGHT = 0.2f;
    private const float BLADE_SECONDS = 0.6f;   // one turn
    private const float AIR_SPEED = 4.25f;      // the particles' mean speed, m/s
    private const float AIR_PER_SQUARE_METRE = 14f; // particles a second

    private static readonly Color BladeColor = Color.FromHex("#9AA0AE");
    private static readonly Color AirColor = new(0.95f, 0.98f, 1f, 0.8f);

    /// <summary>The air stream, which carries the <see cref="Fan"/>: its lift in m/s² is <see cref="ElementData.Force"/>.</summary>
    public static SceneObject Build(Transform parent, ElementData element, StageStyle style)
    {
        var volume = FileValues.Vector(FileValues.Required(element.Size, element, "size"), "A fan's size");
        float lift = FileValues.Required(element.Force, element, "force");
        var fan = Parts.Empty(parent, "Fan", FileValues.Vector(element.Position, "A fan's position"), FileValues.Rotation(element.Rotation, "A fan's rotation"));
        float foot = -volume.Y / 2;
        float radius = MathF.Min(volume.X, volume.Z) / 2;

        var housingMesh = Meshes.Cylinder(radius, HOUSING_HEIGHT);
        var housing = Parts.Shape(fan.Transform, "Fan Housing", new Vector3(0, foot + HOUSING_HEIGHT / 2, 0), housingMesh, style.Fixed("Fan Housing", StageStyle.MachineColor));
        housing.AddComponent<MeshCollider>().Mesh = housingMesh;
        Blades(fan.Transform, foot + HOUSING_HEIGHT + 0.03f, radius, style);

        // The stream looks along the element's up: a fan blows along its own forward.
        var stream = Parts.Empty(fan.Transform, "Air Stream", new Vector3(0, foot, 0), Transform.LookRotation(Axes.Up, -Axes.Forward));
        Parts.Trigger(stream, new Vector3(volume.X, volume.Z, volume.Y), new Vector3(0, 0, volume.Y / 2));
        var component = stream.AddComponent<Fan>();
        // A steady force of lift × mass accelerates the bike by the lift.
        component._fanForce = lift * BikeTemplate.MASS;
        component._disableFloating = element.DisablesFloating;
        Air(stream.Transform, volume, radius);
        return stream;
    }

    private static void Blades(Transform fan, float height, float radius, StageStyle style)
    {
        var rotor = Parts.Empty(fan, "Fan Blades", new Vector3(0, height, 0));
        var blade = Meshes.Box(new Vector3(radius * 1.8f, 0.03f, radius * 0.28f));
        var material = style.Fixed("Fan Blade", BladeColor);
        for (int i = 0; i < 2; i++)
        {
            var obj = Parts.Shape(rotor.Transform, "Blade", Vector3.Zero, blade, material);
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axes.Up, i * MathF.PI / 2);
        }
        rotor.Runtime.Tweening.RotateLocal(rotor.Transform, new Vector3(0, 360, 0), BLADE_SECONDS, RotateMode.LiteralAngles)
            .SetEase(Ease.Linear)
            .SetLoops(Tween.Forever, LoopType.Restart)
            .SetLink(rotor);
    }

    // Emitters over the fan's face, so the whole volume drifts and not a single jet.
    private static void Air(Transform stream, Vector3 volume, float radius)
    {
        float rate = AIR_PER_SQUARE_METRE * MathF.PI * radius * radius / 5f;
        for (int i = 0; i < 5; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / 4);
            var at = i == 4 ? Vector3.Zero : new Vector3(c, s, 0) * radius * 0.55f;
            var air = Parts.Empty(stream, "Air", at).AddComponent<ParticleSystem>();
            air.Direction = Axes.Forward;
            air.SpreadAngle = 8f;
            air.MinSpeed = AIR_SPEED * 0.8f;
            air.MaxSpeed = AIR_SPEED * 1.2f;
            air.Lifetime = volume.Y / AIR_SPEED;
            air.EmissionRate = rate;
            air.MaxParticles = (int)(rate * air.Lifetime * 1.5f) + 8;
            air.StartSize = 0.3f;
            air.EndSize = 0.12f;
            air.StartColor = AirColor;
            air.EndColor = AirColor.WithAlpha(0f);
        }
    }
}

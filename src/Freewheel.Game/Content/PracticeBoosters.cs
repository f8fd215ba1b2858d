/*
 * Sets up three boosters in a row for trying out the bike. Build places them 12 m apart, and each
 * helper makes the visible pieces, adds a trigger volume and then fills in the fields of the
 * course component that acts on the bike. Strengths are written as speeds or accelerations and
 * multiplied by the bike's mass where the component takes a force. Piece, Trigger and Effect hold
 * the steps the pads share, and Piece must come first because Effect reads the renderer it adds.
 */
using System.Numerics;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content;

/// <summary>
/// A lane of the practice field with one of each booster, ridden along +z: a speed pad, a trampoline
/// and a fan blowing straight up.
/// </summary>
public static class PracticeBoosters
{
    private static readonly Color SpeedColor = Color.FromHex("#22D3EE");
    private static readonly Color ArrowColor = Color.FromHex("#CFFAFE");
    private static readonly Color BounceColor = Color.FromHex("#FFD23F");
    private static readonly Color FrameColor = Color.FromHex("#3D3D4A");
    private static readonly Color GrilleColor = Color.FromHex("#9AA0AE");
    private static readonly Color AirColor = new(0.95f, 0.98f, 1f, 0.8f);

    private const float SPEED_BOOST = 8f;    // m/s gained
    private const float TRAMPOLINE_THROW = 9f; // m/s up, about 4 m high
    /// <summary>
    /// The lift has to exceed gravity to raise the bike: 14 - 9.81 leaves about 4.2 m/s² upwards.
    /// </summary>
    private const float FAN_LIFT = 14f;      // m/s² against gravity's 9.81
    private const float FAN_HEIGHT = 6f;

    /// <summary>Builds the lane from the ground point <paramref name="origin"/> on along +z.</summary>
    public static void Build(GameRuntime runtime, Vector3 origin)
    {
        // The origin is the middle of the first pad, which is 4 m long, so the lane begins 2 m
        // before it.
        SpeedPad(runtime, origin);
        TrampolinePad(runtime, origin + new Vector3(0, 0, 12));
        UpdraftFan(runtime, origin + new Vector3(0, 0, 24));
    }

    private static void SpeedPad(GameRuntime runtime, Vector3 position)
    {
        var pad = Piece(runtime, "Speed Booster", position, Meshes.Box(new Vector3(3, 0.06f, 4)), SpeedColor, glow: 0.35f);
        // Raised by half its 0.06 m thickness, so the underside rests on the ground.
        pad.Transform.Position = position + new Vector3(0, 0.03f, 0);
        // The two arrows sit at z -0.8 and 0.5 on the pad.
        for (int i = 0; i < 2; i++) Chevron(runtime, pad.Transform, -0.8f + i * 1.3f);
        Trigger(pad, new Vector3(3, 1, 4));
        var booster = pad.AddComponent<SpeedBooster>();
        // Mass times a change of speed is an impulse, so the gain stays 8 m/s if the bike's mass
        // is changed.
        booster._forceFactor = SPEED_BOOST * BikeTemplate.MASS;
        booster._effect = Effect(pad, SpeedColor);
    }

    /// <summary>An arrow of two bars meeting at a point ahead, lying on the pad.</summary>
    private static void Chevron(GameRuntime runtime, Transform pad, float z)
    {
        var bar = Meshes.Box(new Vector3(0.22f, 0.02f, 1.1f));
        for (int side = -1; side <= 1; side += 2)
        {
            var obj = Piece(runtime, "Arrow", Vector3.Zero, bar, ArrowColor, glow: 0.6f);
            obj.Transform.SetParent(pad, keepWorldPose: false);
            // The height of 0.04 is half the pad (0.03) plus half the bar (0.01), which lays the
            // bar on the pad's top face.
            obj.Transform.LocalPosition = new Vector3(side * 0.38f, 0.04f, z);
            // The left bar turns +45° and the right one -45°, so their front ends lean inwards.
            // Half a bar reaches 0.55 × 0.707 ≈ 0.39 sideways, which cancels the 0.38 offset and
            // makes them meet on the centre line.
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axes.Up, -side * MathF.PI / 4);
        }
    }

    private static void TrampolinePad(GameRuntime runtime, Vector3 position)
    {
        Piece(runtime, "Trampoline Frame", position + new Vector3(0, 0.05f, 0), Meshes.Box(new Vector3(3.4f, 0.1f, 3.4f)), FrameColor, glow: 0f);
        // The frame's top is at 0.1 m and the pad is 0.04 m thick, so a centre at 0.12 puts the
        // pad right on the frame.
        var pad = Piece(runtime, "Trampoline", position + new Vector3(0, 0.12f, 0), Meshes.Box(new Vector3(3, 0.04f, 3)), BounceColor, glow: 0.15f);
        Trigger(pad, new Vector3(3, 1, 3));
        var trampoline = pad.AddComponent<Trampoline>();
        // Passed on as a plain speed, without the mass factor that the other two boosters use.
        trampoline._jumpForce = TRAMPOLINE_THROW;
        trampoline._effect = Effect(pad, BounceColor);
    }

    private static void UpdraftFan(GameRuntime runtime, Vector3 position)
    {
        Piece(runtime, "Fan Housing", position + new Vector3(0, 0.06f, 0), Meshes.Cylinder(1.4f, 0.12f), FrameColor, glow: 0f);
        Piece(runtime, "Fan Grille", position + new Vector3(0, 0.125f, 0), Meshes.Cylinder(1.2f, 0.01f), GrilleColor, glow: 0f);

        // The stream's object looks up: the fan blows along its forward axis.
        var stream = new SceneObject(runtime, "Fan");
        // The second argument only settles the roll; it cannot be the up axis, because that is
        // already the viewing direction.
        stream.Transform.SetPositionAndRotation(position + new Vector3(0, 0.15f, 0), Transform.LookRotation(Axes.Up, -Axes.Forward));
        var volume = stream.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2.6f, 2.6f, FAN_HEIGHT);
        // Local z points up here, so the box is long in z and shifted by half its length: it
        // starts at the stream's origin and ends 6 m above it.
        volume.Center = new Vector3(0, 0, FAN_HEIGHT / 2);
        var fan = stream.AddComponent<Fan>();
        fan._fanForce = FAN_LIFT * BikeTemplate.MASS;
        fan._disableFloating = true;

        var air = stream.AddComponent<ParticleSystem>();
        air.MaxParticles = 160;
        air.Direction = Axes.Forward;
        air.SpreadAngle = 18f;
        air.MinSpeed = 3.5f;
        air.MaxSpeed = 5f;
        air.Lifetime = 1.3f;
        // At 100 particles a second living 1.3 s, about 130 exist at once, which stays under the
        // limit of 160. The fastest travel 5 × 1.3 = 6.5 m, roughly the height of the volume.
        air.EmissionRate = 100f;
        air.StartSize = 0.3f;
        air.EndSize = 0.12f;
        air.StartColor = AirColor;
        air.EndColor = AirColor.WithAlpha(0f);
    }

    private static SceneObject Piece(GameRuntime runtime, string name, Vector3 position, Mesh mesh, Color color, float glow)
    {
        var obj = new SceneObject(runtime, name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each piece gets a material of its own. A glow of 0 multiplies the emission down to
        // black.
        renderer.Material = new Material(name, color) { EmissionColor = color * glow };
        return obj;
    }

    private static void Trigger(SceneObject pad, Vector3 size)
    {
        var trigger = pad.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = size;
        // The box is moved up by half its height, so it stands on the pad's centre and reaches 1 m
        // above it.
        trigger.Center = new Vector3(0, size.Y / 2, 0);
    }

    private static BoostEffect Effect(SceneObject pad, Color glow)
    {
        var effect = pad.AddComponent<BoostEffect>();
        effect._meshRenderer = pad.GetComponent<MeshRenderer>()!;
        // Twice the full colour, well above the 0.35 or 0.15 share the pads start with.
        effect._endEmissionColor = glow * 2f;
        return effect;
    }
}

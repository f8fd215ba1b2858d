using System.Numerics;
using CodeBase.Checkpoints;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content;

/// <summary>
/// The checkpoint placed at a stage's end point (its origin, on the riding surface): a white flag hanging
/// from a pole beside the line, raised and turned to the reached colour when the bike gets there, a ring on
/// the ground that takes the same colour, a burst of sparks, and a trigger volume over the line.
/// </summary>
public static class CheckpointTemplate
{
    public static readonly Color ReachedColor = Color.FromHex("#3DBE29");

    private const float ANIMATION_DURATION = 0.6f;
    private const float POLE_X = 1.8f;
    private const float POLE_HEIGHT = 2.6f;
    private const float RING_SIZE = 3f;
    private const int RING_PIXELS = 128;
    private const float RING_INNER = 0.78f;
    private const float RING_OUTER = 0.96f;

    // It reaches well above a jumping rider and wide of the line, and is deep enough along the course that
    // a fast bike is inside it after some step; it holds the point one unit above the origin, where a skip
    // puts the bike.
    private static readonly Vector3 TriggerSize = new(8f, 5f, 3f);
    private static readonly Vector3 TriggerCentre = new(0f, 2f, 0f);
    // Lowered: hanging down the pole; the reached effect turns it up to the identity rotation.
    private static readonly Vector3 LoweredFlag = new(0f, 0f, 80f);

    private static readonly Color FlagColor = Color.White;
    private static readonly Color PoleColor = Color.FromHex("#9AA5B1");
    private static readonly Color RingColor = Color.White.WithAlpha(0.85f);

    private static readonly Lazy<Texture> Ring = new(MakeRing);

    public static Template Create() => new("Checkpoint", Build);

    private static void Build(SceneObject root)
    {
        var checkpoint = root.AddComponent<Checkpoint>();
        checkpoint._reachedColor = ReachedColor;
        checkpoint._animationDuration = ANIMATION_DURATION;

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = TriggerSize;
        trigger.Center = TriggerCentre;

        var pole = Child(root.Transform, "Pole", new Vector3(POLE_X, POLE_HEIGHT / 2f, 0f));
        Renderer(pole, Meshes.Cylinder(0.05f, POLE_HEIGHT, 12), PoleColor);

        // The pivot sits at the top of the pole; the cloth reaches from it over the line.
        var flag = Child(root.Transform, "Flag", new Vector3(POLE_X, POLE_HEIGHT - 0.05f, 0f));
        flag.Transform.LocalRotation = EulerAngles.ToQuaternion(LoweredFlag);
        var cloth = Child(flag.Transform, "Cloth", new Vector3(-0.5f, -0.3f, 0f));
        checkpoint._flagTransform = flag.Transform;
        checkpoint._flagRenderer = Renderer(cloth, Meshes.Box(new Vector3(1f, 0.6f, 0.04f)), FlagColor);

        // Just above the surface, so the ring never fights with it for the same depth.
        var ring = Child(root.Transform, "Ring", new Vector3(0f, 0.03f, 0f));
        ring.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(90f, 0f, 0f));
        var circle = ring.AddComponent<SpriteRenderer>();
        circle.Sprite = Ring.Value;
        circle.Size = new Vector2(RING_SIZE, RING_SIZE);
        circle.Color = RingColor;
        checkpoint._circleRenderer = circle;

        var sparks = Child(root.Transform, "Sparks", new Vector3(0f, 1f, 0f)).AddComponent<ParticleSystem>();
        sparks.Emitting = false;
        sparks.Loop = false;
        sparks.Duration = 0.1f;
        sparks.BurstCount = 40;
        sparks.MaxParticles = 40;
        sparks.Lifetime = 1.1f;
        sparks.MinSpeed = 3f;
        sparks.MaxSpeed = 6f;
        sparks.SpreadAngle = 45f;
        sparks.GravityModifier = 0.6f;
        sparks.StartSize = 0.22f;
        sparks.EndSize = 0.05f;
        sparks.StartColor = ReachedColor;
        sparks.EndColor = Color.White.WithAlpha(0f);
        checkpoint._reachedParticles = sparks;
    }

    private static SceneObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(parent.SceneObject.Runtime, name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    private static MeshRenderer Renderer(SceneObject obj, Mesh mesh, Color color)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(obj.Name, color);
        return renderer;
    }

    // White with the ring in the alpha channel, edges smoothed over about a pixel; the sprite's colour tints it.
    private static Texture MakeRing()
    {
        var rgba = new byte[RING_PIXELS * RING_PIXELS * 4];
        float pixel = 2f / RING_PIXELS;
        for (int py = 0; py < RING_PIXELS; py++)
        {
            for (int px = 0; px < RING_PIXELS; px++)
            {
                float x = (px + 0.5f) * pixel - 1f;
                float y = (py + 0.5f) * pixel - 1f;
                float r = MathF.Sqrt(x * x + y * y);
                float coverage = Math.Clamp((r - RING_INNER) / pixel + 0.5f, 0f, 1f) * Math.Clamp((RING_OUTER - r) / pixel + 0.5f, 0f, 1f);
                int i = (py * RING_PIXELS + px) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(coverage * 255f + 0.5f);
            }
        }
        return new Texture(RING_PIXELS, RING_PIXELS, rgba);
    }
}

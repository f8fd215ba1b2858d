using System.Numerics;
using CodeBase.Bonuses;
using CodeBase.Content.Files;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Tweening;

namespace CodeBase.Content.Elements;

/// <summary>
/// A bonus pickup: its bonus's icon swaying inside a glowing bubble of the bonus's colour, a ring turning round it,
/// bobbing at the element's position; the bike takes it by touching the bubble (<see cref="BonusPickup"/>), and it bursts.
/// </summary>
internal static class BonusPickupBuilder
{
    private const float RADIUS = 0.5f;
    // A little larger than the bubble: brushing it counts.
    private const float REACH = 0.65f;
    private const float TURN_SECONDS = 2.4f;
    private const float SWAY_DEGREES = 35f;
    private const float SWAY_SECONDS = 1.3f;
    private const float RING_TILT_DEGREES = 70f;
    private const float BOB_HEIGHT = 0.12f;
    private const float BOB_SECONDS = 0.9f;

    /// <summary>The pickup under <paramref name="parent"/>; returns the object that carries the <see cref="BonusPickup"/>.</summary>
    public static SceneObject Build(Transform parent, ElementData element)
    {
        var tag = BonusNames.Parse(FileValues.Required(element.Bonus, element, "bonus"));
        int seconds = (int)FileValues.Required(element.Seconds, element, "seconds");
        var color = BonusColors.Of(tag);
        var root = Parts.Empty(parent, "Bonus Pickup", FileValues.Vector(element.Position, "A bonus pickup's position"));
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = REACH;

        var visual = Parts.Empty(root.Transform, "Visual", Vector3.Zero);
        var glow = visual.AddComponent<SpriteRenderer>();
        glow.FaceCamera = true;
        glow.Size = new Vector2(3.2f * RADIUS);
        glow.Color = color.WithAlpha(0.5f);
        var bubble = Parts.Shape(visual.Transform, "Bubble", Vector3.Zero, Meshes.Sphere(RADIUS),
            new Material("Bonus Bubble", color.WithAlpha(0.3f)) { EmissionColor = color * 0.5f });
        bubble.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The icon sways to either side rather than turning edge on, so it reads from the bike behind it.
        var icon = Parts.Empty(visual.Transform, "Icon", Vector3.Zero, EulerAngles.ToQuaternion(new Vector3(0, -SWAY_DEGREES, 0))).AddComponent<SpriteRenderer>();
        icon.Sprite = BonusIcons.Named(BonusNames.Of(tag));
        icon.Size = new Vector2(RADIUS * 1.7f);
        icon.Color = Color.White;
        // A bright ring turns around the bubble.
        var spin = Parts.Empty(visual.Transform, "Spin", Vector3.Zero);
        var ring = Parts.Shape(spin.Transform, "Ring", Vector3.Zero, Meshes.Torus(RADIUS + 0.1f, 0.03f),
            new Material("Bonus Ring", color) { EmissionColor = color * 0.8f });
        ring.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(RING_TILT_DEGREES, 0, 0));
        ring.GetComponent<MeshRenderer>()!.CastShadows = false;

        var tweening = root.Runtime.Tweening;
        tweening.RotateLocal(icon.Transform, new Vector3(0, SWAY_DEGREES, 0), SWAY_SECONDS)
            .SetEase(Ease.InOutSine).SetLoops(Tween.Forever, LoopType.Yoyo).SetLink(visual);
        tweening.RotateLocal(spin.Transform, new Vector3(0, 360, 0), TURN_SECONDS, RotateMode.LiteralAngles)
            .SetEase(Ease.Linear).SetLoops(Tween.Forever).SetLink(visual);
        tweening.MoveLocalAxis(visual.Transform, TweenAxis.Y, BOB_HEIGHT, BOB_SECONDS)
            .SetEase(Ease.InOutSine).SetLoops(Tween.Forever, LoopType.Yoyo).SetLink(visual);

        var burst = Parts.Empty(root.Transform, "Burst", Vector3.Zero).AddComponent<ParticleSystem>();
        burst.Emitting = false;
        burst.Loop = false;
        burst.Duration = 0.1f;
        burst.BurstCount = 36;
        burst.MaxParticles = 36;
        burst.Lifetime = 0.8f;
        burst.MinSpeed = 2.5f;
        burst.MaxSpeed = 5f;
        burst.SpreadAngle = 180f;
        burst.StartSize = 0.24f;
        burst.EndSize = 0.04f;
        burst.StartColor = color;
        burst.EndColor = Color.White.WithAlpha(0f);
        burst.Additive = true;

        var pickup = root.AddComponent<BonusPickup>();
        pickup._bonusTag = tag;
        pickup._seconds = seconds;
        pickup._visual = visual;
        pickup._trigger = trigger;
        pickup._burst = burst;
        return root;
    }
}

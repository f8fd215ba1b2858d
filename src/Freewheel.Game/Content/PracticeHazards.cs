/*
 * Builds a short obstacle lane out of coloured pieces, colliders and two course components. Build
 * sets the positions along z so that ramp, near deck, platform and far deck join end to end, with
 * the hammer standing apart behind them. Piece makes a visible object without any collider, so
 * each helper adds the colliders it wants. The platform's behaviour lies in its component, while
 * the hammer's motion is an endless tween started here.
 */
using System.Numerics;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Tweening;

namespace CodeBase.Content;

/// <summary>
/// A lane of the practice field with the moving hazards: up a ramp, across a gap on a platform that drops
/// away under the bike, and on past a hammer that swings across the lane.
/// </summary>
public static class PracticeHazards
{
    private const float LaneWidth = 4f;
    private const float DeckHeight = 1f;
    private const float PlatformLength = 4f;
    private const float PlatformThickness = 0.4f;
    private const float PivotHeight = 4.6f;
    private const float ArmLength = 3.4f;
    private const float HeadSize = 1.2f;
    private const float SwingDegrees = 55f;
    private const float SwingSeconds = 1.4f;

    private static readonly Color DeckColor = Color.FromHex("#E8E1D0");
    private static readonly Color FrameColor = Color.FromHex("#CFC6B0");
    private static readonly Color HazardColor = Color.FromHex("#F77F00");
    private static readonly Color StripeColor = Color.FromHex("#D62828");
    private static readonly Color ArmColor = Color.FromHex("#6B4F3A");

    /// <summary>Builds the lane with its foot at <paramref name="origin"/>, running along +z.</summary>
    public static void Build(GameRuntime runtime, Vector3 origin)
    {
        var ramp = Piece(runtime, "Hazard Ramp", origin, Meshes.Ramp(LaneWidth, DeckHeight, 4f), DeckColor);
        ramp.AddComponent<MeshCollider>().Mesh = ramp.GetComponent<MeshRenderer>()!.Mesh;
        // Decks are placed by their centres: this one covers z 4 to 8, the platform 8 to 12 and
        // the far deck 12 to 16. Changing a length means moving everything after it.
        Deck(runtime, "Hazard Near Deck", origin + new Vector3(0, DeckHeight / 2f, 6f), 4f);
        // Lowering the centre by half the thickness, to 0.8 m, puts the platform's top at 1 m,
        // level with the decks.
        DisappearingPlatform(runtime, origin + new Vector3(0, DeckHeight - PlatformThickness / 2f, 8f + PlatformLength / 2f));
        Deck(runtime, "Hazard Far Deck", origin + new Vector3(0, DeckHeight / 2f, 14f), 4f);
        Hammer(runtime, origin + new Vector3(0, 0, 22f));
    }

    private static void Deck(GameRuntime runtime, string name, Vector3 centre, float length)
    {
        var size = new Vector3(LaneWidth, DeckHeight, length);
        // Mesh and collider take the same size, so the bike rides on exactly what is seen.
        Piece(runtime, name, centre, Meshes.Box(size), DeckColor).AddComponent<BoxCollider>().Size = size;
    }

    private static void DisappearingPlatform(GameRuntime runtime, Vector3 centre)
    {
        var mesh = Meshes.Box(new Vector3(LaneWidth, PlatformThickness, PlatformLength));
        var platform = Piece(runtime, "Disappearing Platform", centre, mesh, HazardColor);
        var renderer = platform.GetComponent<MeshRenderer>()!;
        var collider = platform.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
        // A second collider on the same object: the mesh collider carries the bike, while this one
        // only reports contact.
        var trigger = platform.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;

        var container = new SceneObject(runtime, "Touch Effect");
        container.Transform.SetParent(platform.Transform, keepWorldPose: false);
        // Slightly larger than a unit so that, scaled to the platform, it wraps it without flickering into it.
        var effect = Piece(runtime, "Touch Effect Mesh", Vector3.Zero, Meshes.Box(new Vector3(1.04f, 1.2f, 1.04f)), StripeColor);
        effect.Transform.SetParent(container.Transform, keepWorldPose: false);
        // The effect starts hidden. Switching the container leaves the effect mesh's own transform
        // free to be changed separately, and the component is given both.
        container.SetActive(false);

        var component = platform.AddComponent<DisappearingPlatform>();
        component._touchEffectTransfrom = effect.Transform;
        component._touchEffectContainer = container.Transform;
        component._touchEffectRenderer = effect.GetComponent<MeshRenderer>()!;
        // One renderer fills this field and _meshFilter below, because MeshRenderer here holds
        // both the mesh and the material.
        component._platformMesh = renderer;
        component._collider = collider;
        component._trigger = trigger;
        component._meshFilter = renderer;
    }

    /// <summary>A pendulum hung from a gantry over the lane, swinging across it.</summary>
    private static void Hammer(GameRuntime runtime, Vector3 foot)
    {
        float postX = LaneWidth / 2f + 2.2f;
        // The posts are 4.9 m high, which brings their tops level with the beam's: its centre is
        // at 4.75 m and it is 0.3 m thick.
        var postSize = new Vector3(0.4f, PivotHeight + 0.3f, 0.4f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var post = Piece(runtime, "Hammer Post", foot + new Vector3(side * postX, postSize.Y / 2f, 0), Meshes.Box(postSize), FrameColor);
            post.AddComponent<BoxCollider>().Size = postSize;
        }
        // The width runs to the outer faces of the posts: 2 × 4.2 + 0.4 = 8.8 m. The beam has no
        // collider.
        Piece(runtime, "Hammer Beam", foot + new Vector3(0, PivotHeight + 0.15f, 0), Meshes.Box(new Vector3(2 * postX + 0.4f, 0.3f, 0.4f)), FrameColor);

        var pivot = new SceneObject(runtime, "Hammer");
        pivot.Transform.Position = foot + new Vector3(0, PivotHeight, 0);
        // This tilt is one end of the swing. It must be set before the tween starts, since the
        // tween is given only the other end.
        pivot.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0, 0, -SwingDegrees));
        var body = pivot.AddComponent<RigidBody>();
        // The tween turns the pivot, so the body must not answer to forces. Arm and head have
        // colliders but no bodies of their own.
        body.IsKinematic = true;
        body.Interpolate = true;
        pivot.AddComponent<Hammer>()._hitForce = 60f;

        var armSize = new Vector3(0.2f, ArmLength, 0.2f);
        var arm = Piece(runtime, "Hammer Arm", Vector3.Zero, Meshes.Box(armSize), ArmColor);
        // Half the arm's length below the pivot, so the arm's upper end is at the turning point.
        Attach(arm, pivot, new Vector3(0, -ArmLength / 2f, 0)).AddComponent<BoxCollider>().Size = armSize;

        var headSize = new Vector3(HeadSize, HeadSize, HeadSize * 1.4f);
        var head = Piece(runtime, "Hammer Head", Vector3.Zero, Meshes.Box(headSize), HazardColor);
        // The head's centre is 3.4 + 0.6 = 4 m below the pivot. Hanging straight down, its
        // underside is 4.6 m below, level with the foot of the posts.
        Attach(head, pivot, new Vector3(0, -ArmLength - HeadSize / 2f, 0)).AddComponent<BoxCollider>().Size = headSize;
        // The stripe stands out 0.02 m on each side of the head, so that its faces do not coincide
        // with the head's and flicker. It is only for show and gets no collider.
        var stripe = Piece(runtime, "Hammer Stripe", Vector3.Zero, Meshes.Box(new Vector3(HeadSize + 0.04f, HeadSize * 0.3f, HeadSize * 1.4f + 0.04f)), StripeColor);
        Attach(stripe, head, Vector3.Zero);

        // SwingSeconds is one way, from -55° to 55°; there and back takes 2.8 s. As the loop has
        // no end of its own, the tween is linked to the pivot.
        runtime.Tweening.RotateLocal(pivot.Transform, new Vector3(0, 0, SwingDegrees), SwingSeconds)
            .SetEase(Ease.InOutSine)
            .SetLoops(Tween.Forever, LoopType.Yoyo)
            .SetLink(pivot);
    }

    private static SceneObject Attach(SceneObject child, SceneObject parent, Vector3 localPosition)
    {
        // Without keeping the world pose, the child takes on its parent's tilt, so the offset is
        // measured along the hanging arm. Returning the child lets callers add a collider in the
        // same statement.
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    private static SceneObject Piece(GameRuntime runtime, string name, Vector3 position, Mesh mesh, Color color)
    {
        var obj = new SceneObject(runtime, name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, color);
        return obj;
    }
}

/*
 * Turns one element's data into a platform object under the given parent. Build reads the size,
 * makes the striped mesh, then gives one object both a solid collider and a trigger. It adds a
 * hidden touch effect beneath, and finally hands these pieces to the DisappearingPlatform
 * component, which relies on that wiring.
 */
using System.Numerics;
using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content.Elements;

/// <summary>A warning-striped platform that drops away a moment after the bike touches it (<see cref="DisappearingPlatform"/>).</summary>
internal static class DisappearingPlatformBuilder
{
    public static SceneObject Build(Transform parent, ElementData element, StageStyle style)
    {
        // Size is mandatory: without it there is no mesh to draw or collide with.
        var size = FileValues.Vector(FileValues.Required(element.Size, element, "size"), "A platform's size");
        var danger = style.ColorOf("danger");
        var stripe = style.ColorOf("stripe");
        var mesh = HazardMeshes.StripedBox(size, danger, stripe);
        var platform = Parts.Shape(parent, "Disappearing Platform", FileValues.Vector(element.Position, "A platform's position"), mesh, style.Fixed("Hazard", Color.White));
        platform.Transform.LocalRotation = FileValues.Rotation(element.Rotation, "A platform's rotation");
        var renderer = platform.GetComponent<MeshRenderer>()!;
        var collider = platform.AddComponent<MeshCollider>();
        // Sharing the drawn mesh keeps the solid surface identical to the visible one.
        collider.Mesh = mesh;
        var trigger = platform.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;

        var container = Parts.Empty(platform.Transform, "Touch Effect", Vector3.Zero);
        // Slightly larger than a unit so that, scaled to the platform, it wraps it without flickering into it.
        var effect = Parts.Shape(container.Transform, "Touch Effect Mesh", Vector3.Zero, Meshes.Box(new Vector3(1.04f, 1.2f, 1.04f)), style.Fixed("Touch Effect", DisappearingPlatform.TouchEffectColor));
        // Deactivating the container hides the effect mesh under it, so the platform starts
        // without the touch effect showing.
        container.SetActive(false);

        var component = platform.AddComponent<DisappearingPlatform>();
        component._touchEffectTransfrom = effect.Transform;
        component._touchEffectContainer = container.Transform;
        component._touchEffectRenderer = effect.GetComponent<MeshRenderer>()!;
        component._platformMesh = renderer;
        component._collider = collider;
        component._trigger = trigger;
        // The same renderer fills both fields, because MeshRenderer holds the mesh as well as
        // drawing it.
        component._meshFilter = renderer;
        return platform;
    }
}

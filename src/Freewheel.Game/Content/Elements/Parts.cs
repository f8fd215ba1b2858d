/*
 * Creates scene objects in layers: Empty makes and places one, Shape adds a renderer to it, and
 * Block adds a solid collider to that. Trigger differs in that it works on an object the caller
 * already has.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content.Elements;

/// <summary>The small pieces course elements are made of, placed in their parent's space.</summary>
internal static class Parts
{
    public static SceneObject Empty(Transform parent, string name, Vector3 localPosition, Quaternion localRotation)
    {
        var obj = new SceneObject(parent.SceneObject.Runtime, name);
        // The world pose is not kept, and the local pose is written after parenting, so position
        // and rotation are relative to the parent.
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = localRotation;
        return obj;
    }

    public static SceneObject Empty(Transform parent, string name, Vector3 localPosition) =>
        Empty(parent, name, localPosition, Quaternion.Identity);

    /// <summary>An object that draws <paramref name="mesh"/> in <paramref name="material"/>.</summary>
    public static SceneObject Shape(Transform parent, string name, Vector3 localPosition, Mesh mesh, Material material)
    {
        // The object starts unrotated; callers that need a turn set LocalRotation on the result,
        // as the speed booster does.
        var obj = Empty(parent, name, localPosition);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }

    /// <summary>A solid box of <paramref name="size"/> drawn in <paramref name="material"/>.</summary>
    public static SceneObject Block(Transform parent, string name, Vector3 localPosition, Vector3 size, Material material)
    {
        var obj = Shape(parent, name, localPosition, Meshes.Box(size), material);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    public static BoxCollider Trigger(SceneObject obj, Vector3 size, Vector3 center)
    {
        // Adds a collider of its own, so an object that already has a solid one keeps it beside
        // the trigger.
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = size;
        trigger.Center = center;
        return trigger;
    }
}

/*
 * Puts up two roadside tips when Build is called once for a scene. Both come from Marker, which
 * joins a sign to a trigger volume and connects the volume's Trigger to a TutorialHint holding the
 * text. The first marker is fixed to the start point, while the second is handed to a Tutorial
 * component with the checkpoints manager. No state is kept between calls.
 */
using System.Numerics;
using CodeBase.Checkpoints;
using CodeBase.Course;
using CodeBase.Presentation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content;

/// <summary>
/// World 1's two tips: how to ride, on the start pad, and what a checkpoint does, at the first checkpoint
/// of the drawn course (the tutorial puts it there).
/// </summary>
public static class TutorialHints
{
    private const string RIDE_DESKTOP = "Tutorial/How to ride";
    private const string RIDE_MOBILE = "Tutorial/How to ride by touch";
    private const string CHECKPOINT = "Tutorial/Checkpoint";

    private static readonly Color SignColor = Color.FromHex("#FFD23F");
    private static readonly Color PostColor = Color.FromHex("#3D3D4A");

    public static void Build(GameRuntime runtime, CheckpointsManager manager, Transform start, MessageController messages)
    {
        var first = Marker(runtime, "First Tutorial", messages, runtime.Platform.Portal.IsDesktop ? RIDE_DESKTOP : RIDE_MOBILE);
        first.SetParent(start, keepWorldPose: false);
        // The volume is 3 deep, so it spans z -7.5 to -4.5 from the start point. WorldScene sets
        // the bike down at z -6, inside it and behind the start line at z -4.
        first.LocalPosition = new Vector3(0, 0, -6f);

        // Left without a parent or position here; the Tutorial gets the marker's transform along
        // with the manager.
        var second = Marker(runtime, "Second Tutorial", messages, CHECKPOINT);
        var tutorial = second.SceneObject.AddComponent<Tutorial>();
        tutorial._checkpointsManager = manager;
        tutorial._secondTutorial = second;
    }

    /// <summary>A sign beside the road, and a volume across it that shows the tip once.</summary>
    private static Transform Marker(GameRuntime runtime, string name, MessageController messages, string textKey)
    {
        var marker = new SceneObject(runtime, name);
        var volume = marker.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(8f, 4f, 3f);
        // Half the height of 4, so the volume stands on the marker's origin instead of being half
        // sunk below it.
        volume.Center = new Vector3(0, 2f, 0);
        var hint = marker.AddComponent<TutorialHint>();
        hint._messages = messages;
        hint._text = Localized.Text(runtime, textKey);
        marker.AddComponent<Trigger>().onTriggerEnter += hint.Show;

        // A post 1.6 tall centred at 0.8 has its foot at the marker's ground level.
        Part(marker.Transform, "Sign Post", Meshes.Box(new Vector3(0.12f, 1.6f, 0.12f)), new Vector3(-2.6f, 0.8f, 0), PostColor, 0f);
        var sign = Part(marker.Transform, "Sign", Meshes.Cylinder(0.35f, 0.08f), new Vector3(-2.6f, 1.9f, 0), SignColor, 0.4f);
        sign.LocalRotation = Quaternion.CreateFromAxisAngle(Axes.Right, MathF.PI / 2);
        return marker.Transform;
    }

    /// <summary>
    /// The parent is set before the position, so the given point is read in the parent's space. A
    /// glow of 0 gives a black emission.
    /// </summary>
    private static Transform Part(Transform parent, string name, Mesh mesh, Vector3 at, Color color, float glow)
    {
        var obj = new SceneObject(parent.SceneObject.Runtime, name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, color) { EmissionColor = color * glow };
        return obj.Transform;
    }
}

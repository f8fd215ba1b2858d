using System.Numerics;
using Freewheel.Desktop.Tests.Interface;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace Freewheel.Desktop.Tests.Rendering;

/// <summary>
/// Four white texts before a black sky, seen from straight in front: one in the open at the upper left, one
/// behind a black box at the upper right, one at the lower left fixed with its back to the camera, and one at
/// the lower right turned away too but set to face the camera.
/// </summary>
internal static class WorldTextPreview
{
    public const string Verb = "--world-text-preview";
    public const string Letters = "HHHH";
    private const int Frames = 10;

    public static int Run(string screenshotPath) => PreviewWindow.RunScene(screenshotPath, Frames, Build);

    private static void Build(GameRuntime runtime)
    {
        runtime.Rendering.Environment = new RenderEnvironment
        {
            SkyTop = Color.Black,
            SkyHorizon = Color.Black,
            Ambient = Color.Black,
            FogColor = Color.Black,
            FogStart = 1000,
            FogEnd = 2000,
        };
        var camera = new SceneObject(runtime, "Camera");
        camera.Transform.Position = new Vector3(0, 0, -8);
        camera.AddComponent<Camera>();

        var turned = Quaternion.CreateFromAxisAngle(Axes.Up, MathF.PI);
        Text(runtime, new Vector3(-2f, 1.2f, 0), Quaternion.Identity, faceCamera: false);
        Text(runtime, new Vector3(2f, 1.2f, 0), Quaternion.Identity, faceCamera: false);
        Text(runtime, new Vector3(-2f, -1.2f, 0), turned, faceCamera: false);
        Text(runtime, new Vector3(2f, -1.2f, 0), turned, faceCamera: true);

        var box = new SceneObject(runtime, "Box");
        box.Transform.Position = new Vector3(2f, 1.2f, -1f);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box(new Vector3(3f, 1.5f, 0.2f));
        renderer.Material = new Material("Box", Color.Black) { Unlit = true };
    }

    private static void Text(GameRuntime runtime, Vector3 at, Quaternion rotation, bool faceCamera)
    {
        var obj = new SceneObject(runtime, "Text");
        obj.Transform.Position = at;
        obj.Transform.Rotation = rotation;
        var text = obj.AddComponent<WorldText>();
        text.Value = Letters;
        text.Size = 0.8f;
        text.FaceCamera = faceCamera;
    }
}

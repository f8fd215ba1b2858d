using System.Numerics;
using Freewheel.Desktop.Tests.Interface;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace Freewheel.Desktop.Tests.Rendering;

/// <summary>
/// Two split boxes side by side in a real window, seen from above and in front: the left one red on top
/// and blue at the sides, the right one with a single green material. Unlit and without fog, so the saved
/// frame holds the materials' colours as they are.
/// </summary>
internal static class SubMeshPreview
{
    public const string Verb = "--sub-mesh-preview";
    private const int Frames = 10;

    public static readonly Color Top = new(1, 0, 0);
    public static readonly Color Sides = new(0, 0, 1);
    public static readonly Color Single = new(0, 1, 0);

    public static int Run(string screenshotPath) => PreviewWindow.RunScene(screenshotPath, Frames, Build);

    private static void Build(GameRuntime runtime)
    {
        runtime.Rendering.Quality = GraphicsQuality.Low; // no image passes over the colours
        runtime.Rendering.Environment = new RenderEnvironment { FogStart = 1000, FogEnd = 2000 };
        var camera = new SceneObject(runtime, "Camera");
        camera.Transform.Position = new Vector3(0, 4, -6);
        camera.Transform.LookAt(new Vector3(0, 0.5f, 0));
        camera.AddComponent<Camera>();

        var mesh = Meshes.Box(new Vector3(2, 1, 2), topApart: true);
        Box(runtime, mesh, new Vector3(-1.6f, 0.5f, 0), Top, Sides);
        Box(runtime, mesh, new Vector3(1.6f, 0.5f, 0), Single);
    }

    private static void Box(GameRuntime runtime, Mesh mesh, Vector3 position, params Color[] colors)
    {
        var box = new SceneObject(runtime, "Box");
        box.Transform.Position = position;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var materials = new Material[colors.Length];
        for (int i = 0; i < colors.Length; i++) materials[i] = new Material("Box " + i, colors[i]) { Unlit = true };
        renderer.Materials = materials;
    }
}

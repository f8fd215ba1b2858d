/*
 * Fills a scene with fixed props, a sun and a camera, all built in code. Build replaces the render
 * environment, aims the camera near the origin, then calls Shape for each prop. Shape adds a
 * renderer and no collider, so the props are only drawn, and the sphere alone also gets an
 * Orbiter.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Scenes;

namespace CodeBase.Content;

/// <summary>A small lit arena that shows the frame loop running: ground, a few shapes, one that moves.</summary>
public static class TestArena
{
    public static void Build(Scene scene)
    {
        // A current runtime must exist before this call: the "!" only silences the compiler, so
        // without one the next line throws.
        var runtime = GameRuntime.Current!;
        runtime.Rendering.Environment = new RenderEnvironment();

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(50, -30, 0));
        sun.AddComponent<Light>().Color = new Color(1f, 0.96f, 0.88f);

        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 6, -14);
        camera.Transform.LookAt(new Vector3(0, 1, 0));
        camera.AddComponent<Camera>().FieldOfView = 60;

        // The floor is y = 0: this box is 1 high and centred at -0.5, and the 1.5 crate rests on
        // it at 0.75.
        Shape("Ground", Meshes.Box(new Vector3(40, 1, 40)), new Vector3(0, -0.5f, 0), Color.FromHex("#7BC86C"));
        Shape("Crate", Meshes.Box(Vector3.One * 1.5f), new Vector3(-4, 0.75f, 2), Color.FromHex("#E8D8B0"));
        Shape("Ramp", Meshes.Ramp(3, 1.2f, 4), new Vector3(4, 0, 3), Color.FromHex("#D9D4C7"));
        Shape("Pillar", Meshes.Cylinder(0.6f, 3), new Vector3(0, 1.5f, 6), Color.FromHex("#F2A541"));
        Shape("Ring", Meshes.Torus(1.2f, 0.2f), new Vector3(-3, 1.5f, 7), Color.FromHex("#4CC9F0"));

        var mover = Shape("Mover", Meshes.Sphere(0.7f), new Vector3(0, 0.7f, 0), Color.FromHex("#E63946"));
        mover.AddComponent<Orbiter>();
    }

    private static SceneObject Shape(string name, Mesh mesh, Vector3 position, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, color);
        return obj;
    }
}

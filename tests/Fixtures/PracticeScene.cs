using CodeBase.Content;
using System.Numerics;
using CodeBase.Bike;
using CodeBase.Content.Files;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Scenes;

namespace Freewheel.Tests.Fixtures;

/// <summary>
/// World 1 until the course arrives: a meadow with ramps, a gap to jump, a wall, a narrow beam and a
/// platform the game moves back and forth, with the bike and the follow camera.
/// </summary>
public static class PracticeScene
{
    public static readonly Vector3 Start = new(0, BikeTemplate.RIDE_HEIGHT + 0.05f, 0);

    private static readonly Color GroundColor = Color.FromHex("#7BC86C");
    private static readonly Color PieceColor = Color.FromHex("#E8E1D0");
    private static readonly Color SideColor = Color.FromHex("#CFC6B0");
    private static readonly Color MoverColor = Color.FromHex("#4CC9F0");

    /// <summary>The practice field's colours, for the lanes built from course elements.</summary>
    internal static StageStyle Style() => new(
        "Practice",
        new Dictionary<string, string>
        {
            ["road"] = "#E8E1D0",
            ["ramp"] = "#E8E1D0",
            ["pillar"] = "#CFC6B0",
            ["danger"] = "#F77F00",
            ["stripe"] = "#D62828",
        },
        new KillVolumeData { Look = "water", Color = "#3FA7D6" });

    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        runtime.Rendering.Environment = new RenderEnvironment
        {
            SkyTop = Color.FromHex("#4A90E2"),
            SkyHorizon = Color.FromHex("#CDE8FF"),
            FogColor = Color.FromHex("#CDE8FF"),
            FogStart = 50f,
            FogEnd = 180f,
        };

        var sun = new SceneObject(runtime, "Sun");
        sun.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(50, -30, 0));
        sun.AddComponent<Light>().Color = new Color(1f, 0.96f, 0.88f);

        BuildCourse(runtime);
        PracticeHazards.Build(runtime, new Vector3(-22, 0, 4));
        PracticeBoosters.Build(runtime, new Vector3(12, 0, 4));
        AudioContent.AddMusicStarter(runtime, "backgroundMusic");

        var cameraObject = new SceneObject(runtime, "Main Camera");
        cameraObject.Transform.Position = Start + new Vector3(0, 3, -6);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var follow = cameraObject.AddComponent<FollowCamera>();
        follow.Height = 1.3f;
        cameraObject.AddComponent<FollowCameraController>().Camera = follow;

        var bike = runtime.Instantiate(BikeTemplate.Create(cameraObject.Transform), Start, Quaternion.Identity);
        var controller = bike.GetComponent<BikeController>()!;
        follow.Follow(bike.Transform);

        var fov = cameraObject.AddComponent<CameraFovController>();
        fov._camera = camera;
        fov._followCamera = follow;
        fov._bikeController = controller;
        fov._minFOV = 58f;
        fov._maxFOV = 70f;
        fov._minDistance = 5.5f;
        fov._maxDistance = 7f;
        fov._smooth = 3f;

        WorldPresentationBuilder.Build(runtime, cameraObject);
    }

    private static void BuildCourse(GameRuntime runtime)
    {
        Solid(runtime, "Ground", new Vector3(0, -0.5f, 50), new Vector3(60, 1, 140), GroundColor);
        // Borders higher than a jump keep the bike on the field.
        Solid(runtime, "Border Left", new Vector3(-30.5f, 1.25f, 50), new Vector3(1, 2.5f, 140), SideColor);
        Solid(runtime, "Border Right", new Vector3(30.5f, 1.25f, 50), new Vector3(1, 2.5f, 140), SideColor);
        Solid(runtime, "Border Back", new Vector3(0, 1.25f, -20.5f), new Vector3(62, 2.5f, 1), SideColor);
        Solid(runtime, "Border Front", new Vector3(0, 1.25f, 120.5f), new Vector3(62, 2.5f, 1), SideColor);

        // A first ramp to get airborne.
        Ramp(runtime, "Kicker", new Vector3(0, 0, 14), 4f, 1.1f, 5f);

        // Up onto a raised run, over a gap, and on along the far side.
        Ramp(runtime, "Gap Ramp", new Vector3(0, 0, 27.5f), 4f, 1.5f, 5f);
        Solid(runtime, "Gap Near", new Vector3(0, 0.75f, 35), new Vector3(4, 1.5f, 10), PieceColor);
        Solid(runtime, "Gap Far", new Vector3(0, 0.75f, 49.5f), new Vector3(4, 1.5f, 11), PieceColor);

        // A wall to ride into, beside the run.
        Solid(runtime, "Wall", new Vector3(-6, 1.25f, 58), new Vector3(8, 2.5f, 0.5f), SideColor);

        // A narrow beam with a ramp up to it.
        Ramp(runtime, "Beam Ramp", new Vector3(5, 0, 64), 1f, 0.8f, 3f);
        Solid(runtime, "Beam", new Vector3(5, 0.4f, 73), new Vector3(0.5f, 0.8f, 15), PieceColor);

        // A platform the game moves back and forth between two ledges.
        Ramp(runtime, "Ledge Ramp", new Vector3(0, 0, 86), 4f, 1.25f, 5f);
        Solid(runtime, "Near Ledge", new Vector3(0, 0.625f, 91), new Vector3(4, 1.25f, 5), PieceColor);
        Solid(runtime, "Far Ledge", new Vector3(0, 0.625f, 113), new Vector3(4, 1.25f, 5), PieceColor);
        var platform = Solid(runtime, "Moving Platform", new Vector3(0, 1f, 96), new Vector3(4, 0.5f, 4), MoverColor);
        var rb = platform.AddComponent<RigidBody>();
        rb.IsKinematic = true;
        rb.Interpolate = true;
        var mover = platform.AddComponent<PingPongMover>();
        mover.From = new Vector3(0, 1f, 95.5f);
        mover.To = new Vector3(0, 1f, 108.5f);
        mover.Period = 8f;
    }

    private static SceneObject Solid(GameRuntime runtime, string name, Vector3 centre, Vector3 size, Color color)
    {
        var obj = new SceneObject(runtime, name);
        obj.Transform.Position = centre;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box(size);
        renderer.Material = new Material(name, color);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A wedge standing on the ground at <paramref name="centre"/>, rising along +z; it collides as a triangle mesh.</summary>
    private static void Ramp(GameRuntime runtime, string name, Vector3 centre, float width, float height, float length)
    {
        var obj = new SceneObject(runtime, name);
        obj.Transform.Position = centre;
        var mesh = Meshes.Ramp(width, height, length);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, PieceColor);
        obj.AddComponent<MeshCollider>().Mesh = mesh;
    }
}

using System.Numerics;
using CodeBase.Bike;
using CodeBase.Content;
using Freewheel.Tests.Fixtures;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Rendering;

namespace Freewheel.Game.Tests.Bike;

/// <summary>
/// The game with scripted devices: ride the real bike frame by frame, in the practice scene or, given a
/// course, in a world 1 the test builds itself (the course's pieces, a follow camera and the bike).
/// </summary>
internal sealed class BikeRide
{
    public BikeRide() : this(null, Vector3.Zero, 0)
    {
    }

    /// <param name="course">Adds the pieces of the test's own world 1; null rides the practice scene.</param>
    /// <param name="start">Where the bike starts on the test's course.</param>
    /// <param name="headingDegrees">The bike's start heading on the test's course (0 faces +z).</param>
    public BikeRide(Action<GameRuntime>? course, Vector3 start, float headingDegrees = 0)
    {
        BikeController? bike = null;
        Game = new GameHarness(PlatformServices.ForTests(), rt =>
        {
            rt.Input = new ScriptedInput(rt.InputState);
            if (course != null) rt.Scenes.Define(1, "World 1", _ => bike = BuildCourse(rt, course, start, headingDegrees));
            else rt.Scenes.Define(1, "Practice", PracticeScene.Build);
        });
        Game.Start();
        Assert.True(Game.FramesUntilAsyncWork(() => Game.Runtime.Scenes.Active.BuildIndex == 1));
        Bike = course == null ? Game.Runtime.Scenes.FindFirst<BikeController>()! : bike!;
        Assert.NotNull(Bike);
        Camera = Runtime.Scenes.FindFirst<FollowCamera>()!;
    }

    public GameHarness Game { get; }

    public BikeController Bike { get; }

    public FollowCamera Camera { get; }

    public RigidBody Body => Bike.Rigidbody;

    public GameRuntime Runtime => Game.Runtime;

    public ScriptedInput Devices => (ScriptedInput)Game.Runtime.Input!;

    public float Step => Runtime.Time.FixedDeltaTime;

    public Vector3 Position => Body.Position;

    public float HorizontalSpeed => new Vector2(Body.Velocity.X, Body.Velocity.Z).Length();

    /// <summary>Height of the hub line above the ground straight below it.</summary>
    public float RideHeight
    {
        get
        {
            var world = Runtime.Physics;
            return world.RayCast(Position, -Axes.Up, 20, out var hit) ? hit.Distance : float.NaN;
        }
    }

    public void Frames(int count) => Game.Frames(count);

    /// <summary>Schedules scripted input <paramref name="frames"/> frames after the current one (world 1 loads after a varying number of boot frames).</summary>
    public BikeRide At(int frames, Action<ScriptedInput> action)
    {
        Devices.At(Runtime.Time.FrameCount + frames, action);
        return this;
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Step));

    /// <summary>Lets the bike settle on its springs after the scene starts.</summary>
    public BikeRide Settled()
    {
        Seconds(1.5f);
        return this;
    }

    public void Hold(KeyCode key) => Devices.Press(key);

    public void Release(KeyCode key) => Devices.Release(key);

    /// <summary>Places the bike at a pose at rest.</summary>
    public void Teleport(Vector3 position, float headingDegrees = 0)
    {
        Body.Teleport(position, Heading(headingDegrees));
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>A world 1 of flat ground only, the bike at the origin facing +z.</summary>
    public static BikeRide OnFlatGround() =>
        new(rt => Block(rt, "Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400)), new Vector3(0, 0.4f, 0));

    /// <summary>A solid box of the course around <paramref name="centre"/>.</summary>
    public static void Block(GameRuntime runtime, string name, Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject(runtime, name);
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A wedge whose foot stands at <paramref name="centre"/>, rising along +z.</summary>
    public static void Ramp(GameRuntime runtime, string name, Vector3 centre, float width, float height, float length)
    {
        var obj = new SceneObject(runtime, name);
        obj.Transform.Position = centre;
        obj.AddComponent<MeshCollider>().Mesh = Meshes.Ramp(width, height, length);
    }

    private static Quaternion Heading(float degrees) => Quaternion.CreateFromAxisAngle(Axes.Up, degrees * MathF.PI / 180f);

    private static BikeController BuildCourse(GameRuntime runtime, Action<GameRuntime> course, Vector3 start, float headingDegrees)
    {
        course(runtime);
        var cameraObject = new SceneObject(runtime, "Main Camera");
        cameraObject.AddComponent<Camera>().FieldOfView = 60f;
        var follow = cameraObject.AddComponent<FollowCamera>();
        follow.Height = 1.3f;
        cameraObject.AddComponent<FollowCameraController>().Camera = follow;
        var bike = runtime.Instantiate(BikeTemplate.Create(cameraObject.Transform), start, Heading(headingDegrees));
        follow.Follow(bike.Transform);
        return bike.GetComponent<BikeController>()!;
    }
}

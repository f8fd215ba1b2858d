using System.Numerics;
using CodeBase.AdsAnalytics;
using CodeBase.Bike;
using CodeBase.Checkpoints;
using CodeBase.Content;
using CodeBase.Course;
using CodeBase.Player;
using CodeBase.Timing;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Course;

/// <summary>
/// The game with a world 1 the test builds as a world scene is built: a course drawn by the way generator
/// from box stages (stage k has id k and is 8 + 4k long, along +z), the real bike wired to the checkpoints,
/// the deaths and the restart, the race controller, stopwatch, validity, stored run and stage analytics, the tutorial marker and the course's
/// screen. Every load of world 1 (a restart reloads it) is built afresh and the properties follow it.
/// </summary>
internal sealed class CourseRun
{
    public const float STAGE_WIDTH = 6f;
    // Thin, so that a bike carried through a floor by its speed would show.
    public const float FLOOR_THICKNESS = 0.1f;

    public static readonly Vector3 Start = new(0, BikeTemplate.RIDE_HEIGHT + 0.05f, 1f);

    public CourseRun(int stageNumber = 3, int templates = 3, int seed = 1234, float deadMargin = 5f,
        Action<GameRuntime>? extras = null, PlatformServices? platform = null)
    {
        Pointer = new ScriptedPointer();
        Game = new GameHarness(platform ?? PlatformServices.ForTests(), rt =>
        {
            rt.Input = new ScriptedInput(rt.InputState);
            rt.Interface.Pointers = Pointer;
            rt.Screen.SetSize(1920, 1080);
            rt.Scenes.Define(1, "World 1", _ => Build(rt, stageNumber, templates, seed, deadMargin, extras));
        });
        Game.Start();
        Assert.True(Game.FramesUntilAsyncWork(() => Runtime.Scenes.Active.BuildIndex == 1));
    }

    public GameHarness Game { get; }

    public GameRuntime Runtime => Game.Runtime;

    public ScriptedInput Devices => (ScriptedInput)Runtime.Input!;

    public ScriptedPointer Pointer { get; }

    public WayGenerator Generator { get; private set; } = null!;

    public CheckpointsManager Checkpoints { get; private set; } = null!;

    public BikeController Bike { get; private set; } = null!;

    public RigidBody Body => Bike.Rigidbody;

    public CheckpointInteractor Interactor { get; private set; } = null!;

    public DangerZoneDetector Detector { get; private set; } = null!;

    public Restarter Restarter { get; private set; } = null!;

    public RaceController Race { get; private set; } = null!;

    public StopWatch Watch { get; private set; } = null!;

    public ResultValidity Validity { get; private set; } = null!;

    public StageAnalytic Stages { get; private set; } = null!;

    public Transform TutorialMarker { get; private set; } = null!;

    /// <summary>The progress bar's slider.</summary>
    public Slider Progress => Runtime.Scenes.FindFirst<CheckpointProgressView>()!._slider;

    /// <summary>Deaths in the current load of world 1.</summary>
    public int Deaths { get; private set; }

    /// <summary>Numbers raised by the interactor's new-checkpoint event in the current load.</summary>
    public List<int> NewCheckpoints { get; } = [];

    /// <summary>How often world 1 was loaded again after the first time.</summary>
    public int Reloads => Game.SceneActivations.Count(index => index == 1) - 1;

    public void Frames(int count) => Game.Frames(count);

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Runtime.Time.FixedDeltaTime));

    /// <summary>Puts the bike at rest at a pose facing +z.</summary>
    public void Teleport(Vector3 position)
    {
        Body.Teleport(position, Quaternion.Identity);
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Puts the bike at rest one unit above checkpoint <paramref name="number"/>, inside its trigger, and runs a frame.</summary>
    public void Reach(int number)
    {
        Teleport(Checkpoints.GetChecpoint(number).Transform.Position + Axes.Up);
        Frames(1);
    }

    /// <summary>A press and release of the pointer at a screen point (y down from the top).</summary>
    public void Click(Vector2 at)
    {
        Pointer.Set(0, at, true);
        Frames(1);
        Pointer.Set(0, at, false);
        Frames(1);
    }

    /// <summary>A stage template: a floor <paramref name="length"/> long from its root along +z, its end point at the far end.</summary>
    public static Template BoxStage(int id, float length) => new("Stage " + id, root =>
    {
        var stage = root.AddComponent<Stage>();
        stage._id = id;
        var floor = new SceneObject(root.Runtime, "Floor");
        floor.Transform.SetParent(root.Transform, keepWorldPose: false);
        floor.Transform.LocalPosition = new Vector3(0, -FLOOR_THICKNESS / 2, length / 2);
        floor.AddComponent<BoxCollider>().Size = new Vector3(STAGE_WIDTH, FLOOR_THICKNESS, length);
        var end = new SceneObject(root.Runtime, "End");
        end.Transform.SetParent(root.Transform, keepWorldPose: false);
        end.Transform.LocalPosition = new Vector3(0, 0, length);
        stage._endPoint = end.Transform;
    });

    public static float StageLength(int id) => 8f + 4f * id;

    /// <summary>A kill volume: a trigger box with a danger zone.</summary>
    public static DangerZone KillVolume(GameRuntime runtime, Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject(runtime, "Kill Volume");
        obj.Transform.Position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return obj.AddComponent<DangerZone>();
    }

    private void Build(GameRuntime runtime, int stageNumber, int templates, int seed, float deadMargin, Action<GameRuntime>? extras)
    {
        Deaths = 0;
        NewCheckpoints.Clear();
        extras?.Invoke(runtime);

        var start = new SceneObject(runtime, "Start Point");
        var manager = new SceneObject(runtime, "Checkpoints").AddComponent<CheckpointsManager>();
        var generator = new SceneObject(runtime, "Way").AddComponent<WayGenerator>();
        generator._checkpointTemplate = CheckpointTemplate.Create();
        generator._finishTemplate = BoxStage(100, 6f);
        for (int id = 1; id <= templates; id++) generator._stageTemplates.Add(BoxStage(id, StageLength(id)));
        generator._startPoint = start.Transform;
        generator._checkpointsManager = manager;
        generator._stageNumber = stageNumber;
        Generator = generator;
        Checkpoints = manager;

        var cameraObject = new SceneObject(runtime, "Main Camera");
        cameraObject.AddComponent<Camera>().FieldOfView = 60f;
        var follow = cameraObject.AddComponent<FollowCamera>();
        follow.Height = 1.3f;
        cameraObject.AddComponent<FollowCameraController>().Camera = follow;
        var bike = runtime.Instantiate(BikeTemplate.Create(cameraObject.Transform), Start, Quaternion.Identity);
        follow.Follow(bike.Transform);
        Bike = bike.GetComponent<BikeController>()!;

        var run = RunBuilder.Build(runtime, Bike, ChildNamed(bike.Transform, "Model"), manager, generator, deadMargin, seed);
        Interactor = run.Interactor;
        Interactor.onNewCheckpoint += NewCheckpoints.Add;
        Detector = run.Detector;
        Detector.onDied += () => Deaths++;
        (Watch, Restarter, Race, Validity, Stages) = (run.Watch, run.Restarter, run.Race, run.Validity, run.Stages);
        var flow = Race.SceneObject;
        TutorialMarker = new SceneObject(runtime, "Second Tutorial").Transform;
        var tutorial = flow.AddComponent<Tutorial>();
        tutorial._checkpointsManager = manager;
        tutorial._secondTutorial = TutorialMarker;

        CourseHudBuilder.Build(runtime, manager, Restarter);
    }

    private static SceneObject ChildNamed(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject.Name == name) return parent.GetChild(i).SceneObject;
        throw new InvalidOperationException("No child " + name);
    }
}

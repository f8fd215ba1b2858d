/*
 * Assembles a playable world in one pass through Build, in an order set by what each step needs.
 * Content and style come first, then the start point and the configured course generator, then the
 * camera and the bike, and then RunBuilder ties these together. The void, the finish lookup and
 * the course record read the generator's stages or the manager's last checkpoint, so they come
 * after the run is built. The class itself holds only constants; the objects made live in the
 * scene's runtime.
 */
using System.Numerics;
using CodeBase.Bike;
using CodeBase.Checkpoints;
using CodeBase.Content.Elements;
using CodeBase.Content.Files;
using CodeBase.Course;
using CodeBase.Worlds;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Scenes;

namespace CodeBase.Content;

/// <summary>
/// A world scene: the world's look, the course drawn by seed from its stage pool with its checkpoints and
/// finish, the start pad with the start line, the bike wired to checkpoints, deaths and the restart, the
/// void under the course, music, the screen, and in world 1 the tutorial hints.
/// </summary>
public static class WorldScene
{
    // Below the lowest checkpoint: the void's surface, where a fall visibly ends, and the height limit under it.
    private const float VOID_DROP = 3f;
    private const float DEAD_MARGIN = 6f;
    private const float VOID_BORDER = 80f;

    /// <summary>
    /// The lengths here are distances back along -z from the start point. Their order matters: the
    /// line at 4 lies ahead of the bike at 6, and both are within the pad's 10, so the bike stands
    /// on road and has to cross the line when it sets off.
    /// </summary>
    private const float PAD_LENGTH = 10f;
    private const float PAD_WIDTH = 4f;
    private const float BIKE_BEHIND_START = 6f;
    private const float START_LINE_BEHIND_START = 4f;

    /// <summary>
    /// The number selects the world in the catalogue, goes to the launch seed and the course
    /// record, and adds the tutorial hints when it is 1.
    /// </summary>
    public static void Build(Scene scene, int number)
    {
        var runtime = scene.Runtime;
        // Before the stored run is applied: the first world of a launch settles which world is current.
        LaunchTravel.Add(runtime, number);
        var world = ContentCatalog.Of(runtime).World(number);
        var file = world.File;
        var style = new StageStyle(file);
        WorldLook.Apply(runtime, file);

        var start = FileValues.Vector(file.Start, "The start");
        var startPoint = new SceneObject(runtime, "Start Point");
        startPoint.Transform.Position = start;
        BuildStartPad(startPoint.Transform, style);

        var manager = new SceneObject(runtime, "Checkpoints").AddComponent<CheckpointsManager>();
        // The generator's templates, start point, manager and stage number are all filled in
        // before RunBuilder receives it.
        var generator = new SceneObject(runtime, "Way").AddComponent<WayGenerator>();
        generator._checkpointTemplate = CheckpointTemplate.Create();
        // The finish is built like a stage but kept apart from the stage pool. MakeKill runs on
        // each kill volume while a copy is being built, so every copy gets its own danger zone.
        generator._finishTemplate = StageTemplateBuilder.StageTemplate(world.Finish, file, MakeKill);
        foreach (var stage in world.Stages) generator._stageTemplates.Add(StageTemplateBuilder.StageTemplate(stage, file, MakeKill));
        generator._startPoint = startPoint.Transform;
        generator._checkpointsManager = manager;
        generator._stageNumber = file.StageNumber;

        // Made before the bike because the bike's template takes the camera's transform; the
        // camera can only be told to follow once the bike exists.
        var cameraObject = BuildCamera(runtime, start);
        // The pad's top is at the start point's height, so the extra 0.05 over the ride height
        // sets the bike down just above the road.
        var bikeStart = start + new Vector3(0, BikeTemplate.RIDE_HEIGHT + 0.05f, -BIKE_BEHIND_START);
        var bikeObject = runtime.Instantiate(BikeTemplate.Create(cameraObject.Transform), bikeStart, Quaternion.Identity);
        var bike = bikeObject.GetComponent<BikeController>()!;
        cameraObject.GetComponent<FollowCamera>()!.Follow(bikeObject.Transform);
        AddFieldOfView(cameraObject, bike);

        var run = RunBuilder.Build(runtime, bike, BikeTemplate.ModelOf(bikeObject), manager, generator, DEAD_MARGIN, LaunchSeed.Take(runtime, number));
        var startLine = BuildStartLine(startPoint.Transform, run.Race);
        // Subscribed after BuildStartLine has added StartRace, so on a crossing the race starts
        // before the first stage does.
        startLine.onTriggerEnter += run.Stages.StartFirstStage;

        BuildVoid(runtime, file, generator, manager, start);
        AudioContent.AddMusicStarter(runtime, file.Music);

        var messages = WorldPresentationBuilder.Build(runtime, cameraObject);
        CourseHudBuilder.Build(runtime, manager, run.Restarter);
        RunHudBuilder.Build(runtime, run.Watch, run.Detector, run.Validity, messages);
        BonusHudBuilder.Build(runtime, bikeObject, run.Validity);
        LeaderboardPanelBuilder.Build(runtime);
        SkipHudBuilder.Build(runtime, manager, run.Interactor, run.Detector, run.Validity);
        // One selector serves both the gates and the list.
        var worlds = new SceneObject(runtime, "World Selector").AddComponent<WorldSelector>();
        WorldGatesBuilder.Build(runtime, startPoint.Transform, PAD_WIDTH, style, worlds);
        WorldListBuilder.Build(runtime, worlds);
        if (number == 1) TutorialHints.Build(runtime, manager, startPoint.Transform, messages);

        var finish = FinishOf(generator);
        RecordCourse(runtime, number, generator, manager, run);
        var launch = CourseLaunch.Of(runtime);
        // The autopilot needs both the launch option and scripted input to drive. The finish is
        // appended so that its route ends there.
        if (launch.Autopilot && runtime.Input is ScriptedInput input)
            bikeObject.AddComponent<Autopilot>().Drive(input, [.. generator.Stages, finish]);
    }

    /// <summary>
    /// Used for the kill volumes of stages and for the void, so both kill through the same
    /// component.
    /// </summary>
    private static void MakeKill(SceneObject volume) => volume.AddComponent<DangerZone>();

    /// <summary>Road behind the start point for the bike to set off from.</summary>
    private static void BuildStartPad(Transform start, StageStyle style)
    {
        var pad = new PieceData
        {
            Shape = PieceShapes.BOX,
            Position = [0, -0.5f, -PAD_LENGTH / 2],
            Size = [PAD_WIDTH, 1, PAD_LENGTH],
        };
        PieceBuilder.Build(start, pad, style).Name = "Start Pad";
    }

    /// <summary>A white line across the pad; crossing it starts the stopwatch.</summary>
    private static Trigger BuildStartLine(Transform start, RaceController race)
    {
        var line = new SceneObject(start.SceneObject.Runtime, "Start Line");
        line.Transform.SetParent(start, keepWorldPose: false);
        // Half the line's thickness of 0.02, so it rests on the pad's top.
        line.Transform.LocalPosition = new Vector3(0, 0.01f, -START_LINE_BEHIND_START);
        var renderer = line.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box(new Vector3(PAD_WIDTH, 0.02f, 0.4f));
        renderer.Material = new Material("Start Line", Color.White) { EmissionColor = Color.White * 0.3f };
        var volume = line.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // One unit wider than the pad on either side and 4 tall, so a bike at the pad's edge or
        // hopping still crosses it.
        volume.Size = new Vector3(PAD_WIDTH + 2f, 4f, 0.4f);
        volume.Center = new Vector3(0, 2f, 0);
        var trigger = line.AddComponent<Trigger>();
        trigger.onTriggerEnter += race.StartRace;
        return trigger;
    }

    private static SceneObject BuildCamera(GameRuntime runtime, Vector3 start)
    {
        var cameraObject = new SceneObject(runtime, "Main Camera");
        // Starts 6 behind the bike and 3 above the start point: z is -12 where the bike is at -6.
        cameraObject.Transform.Position = start + new Vector3(0, 3, -BIKE_BEHIND_START - 6);
        cameraObject.AddComponent<Camera>().FieldOfView = 60f;
        var follow = cameraObject.AddComponent<FollowCamera>();
        follow.Height = 1.3f;
        cameraObject.AddComponent<FollowCameraController>().Camera = follow;
        return cameraObject;
    }

    /// <summary>
    /// Kept apart from BuildCamera because it needs the bike, which is itself built from the
    /// camera's transform.
    /// </summary>
    private static void AddFieldOfView(SceneObject cameraObject, BikeController bike)
    {
        var fov = cameraObject.AddComponent<CameraFovController>();
        fov._camera = cameraObject.GetComponent<Camera>()!;
        fov._followCamera = cameraObject.GetComponent<FollowCamera>()!;
        fov._bikeController = bike;
        fov._minFOV = 58f;
        fov._maxFOV = 70f;
        fov._minDistance = 5.5f;
        fov._maxDistance = 7f;
        fov._smooth = 3f;
    }

    /// <summary>The world's kill surface under the whole course, a little below its lowest checkpoint.</summary>
    private static void BuildVoid(GameRuntime runtime, WorldFile file, WayGenerator generator, CheckpointsManager manager, Vector3 start)
    {
        // Seeded with the start point, so the void also reaches under the start when the whole
        // course lies to one side of it.
        Vector3 min = start, max = start;
        for (int k = 1; k <= manager.LastCheckpoint.Number; k++)
        {
            var p = manager.GetChecpoint(k).Transform.Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        foreach (var stage in generator.Stages)
        {
            // Only the stage's root position counts, not the extent of its pieces; the border
            // added below makes room for what reaches past it.
            min = Vector3.Min(min, stage.Transform.Position);
            max = Vector3.Max(max, stage.Transform.Position);
        }
        var centre = (min + max) / 2;
        // The border is added on both sides. A course spanning 40 in x and 300 in z gets a surface
        // of 200 by 460.
        var size = new Vector2(max.X - min.X, max.Z - min.Z) + new Vector2(2 * VOID_BORDER);
        // The lowest of the start, the checkpoints and the stage roots sets the height: a minimum
        // of -12 puts the surface at -15.
        var surface = new Vector3(centre.X, min.Y - VOID_DROP, centre.Z);
        MakeKill(WorldLook.BuildVoid(runtime, file, surface, size));
    }

    /// <summary>The finish: the generator places it last, after every regular stage.</summary>
    private static Stage FinishOf(WayGenerator generator)
    {
        // Relies on child order: call it once the course is laid out, and parent nothing to the
        // generator after the finish, or another object is taken for it.
        var pieces = generator.Transform;
        return pieces.GetChild(pieces.ChildCount - 1).SceneObject.GetComponent<Stage>()!;
    }

    private static void RecordCourse(GameRuntime runtime, int number, WayGenerator generator, CheckpointsManager manager,
        RunParts run)
    {
        var (interactor, watch, validity) = (run.Interactor, run.Watch, run.Validity);
        var ids = new int[generator.Stages.Length];
        for (int i = 0; i < ids.Length; i++) ids[i] = generator.Stages[i].ID;
        var record = CourseRecord.Of(runtime);
        // Begun before the handlers are attached, so events land in a record that already has its
        // course. With no current checkpoint the number recorded is 0.
        record.Begin(number, generator.Seed, ids, interactor.CurrentCheckpoint?.Number ?? 0, watch.TimeInMilliseconds);
        interactor.onNewCheckpoint += record.CheckpointReached;
        run.Detector.onDied += record.Died;
        var time = runtime.Time;
        // The clock, the stopwatch and the validity are read when the last checkpoint is reached,
        // not now. The flag is negated because the record takes whether the result counts.
        manager.LastCheckpoint.onReached += _ => record.Finished(time.Time, watch.TimeInMilliseconds, !validity.ResultIsInvalid);
    }
}

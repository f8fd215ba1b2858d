/*
 * Builds world and stage files in code and turns them into running scenes for the content tests.
 * World, Piece and Stage fill in defaults, so a test states just the values it is about.
 * Instantiate passes both files through StageTemplateBuilder.StageTemplate, places a copy in scene
 * 0 and runs one frame. EmptyRuntime stops after Start, for tests that place copies or run frames
 * themselves, and Children then finds the built objects by name.
 */
using System.Numerics;
using CodeBase.Content;
using CodeBase.Content.Files;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.Content;

/// <summary>World and stage files as the loader would hand them over, written in code.</summary>
internal static class StageFiles
{
    public const string ROAD = "#EDE6D3";
    public const string BEAM = "#8FBF6A";
    public const string DANGER = "#F77F00";

    public static WorldFile World(string look = "water", string killVolumeColor = "#2E86C1") => new()
    {
        Name = "Test Meadow",
        Palette = new()
        {
            ["road"] = ROAD,
            ["ramp"] = "#F2C14E",
            ["beam"] = BEAM,
            ["pillar"] = "#C9B79C",
            ["danger"] = DANGER,
            ["stripe"] = "#D62828",
        },
        Sky = new SkyData { Top = "#4A90E2", Horizon = "#CDE8FF", Sun = "#FFF4E0", SunPitch = 50, SunYaw = 210 },
        Fog = new FogData { Color = "#CDE8FF", Start = 50, End = 180 },
        KillVolume = new KillVolumeData { Look = look, Color = killVolumeColor },
        Music = "backgroundMusic",
        Start = [0, 0, 0],
        StageNumber = 1,
        Stages = ["1.json"],
        Finish = "finish.json",
    };

    public static PieceData Piece(string shape, float[] position, float[] size, string? color = null) =>
        new() { Shape = shape, Position = position, Size = size, Color = color };

    /// <summary>
    /// Null pieces or elements become empty arrays, so Stage() has neither but still an end point
    /// and a path. Positions are local to the stage's root: End is 20 ahead and 1 up from wherever
    /// a copy is placed.
    /// </summary>
    public static StageFile Stage(PieceData[]? pieces = null, ElementData[]? elements = null, int id = 7) => new()
    {
        Id = id,
        Pieces = pieces ?? [],
        Elements = elements ?? [],
        End = [0, 1, 20],
        Path = [new WaypointData { Position = [0, 0, 5], Speed = 8 }, new WaypointData { Position = [0, 1, 20], Speed = 11, Jump = true }],
    };

    /// <summary>A runtime of no game with one scene: a copy of the stage's template at <paramref name="at"/>, after its first frame.</summary>
    public static (GameRuntime Runtime, SceneObject Root, List<SceneObject> KillVolumes) Instantiate(StageFile stage, Vector3 at, WorldFile? world = null)
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        var killVolumes = new List<SceneObject>();
        SceneObject? root = null;
        var template = StageTemplateBuilder.StageTemplate(stage, world ?? World(), killVolumes.Add);
        // The callback fills root when the scene is built, which has to happen by the end of
        // RunFrame for the root! below to hold.
        runtime.Scenes.Define(0, "Stage", _ => root = runtime.Instantiate(template, at, Quaternion.Identity));
        runtime.Start();
        runtime.RunFrame(runtime.Time.FixedDeltaTime);
        return (runtime, root!, killVolumes);
    }

    /// <summary>A started runtime of no game whose scene is empty.</summary>
    public static GameRuntime EmptyRuntime()
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        runtime.Scenes.Define(0, "Empty", _ => { });
        runtime.Start();
        return runtime;
    }

    /// <summary>The children of <paramref name="root"/> named <paramref name="name"/>.</summary>
    public static List<SceneObject> Children(SceneObject root, string name)
    {
        // Looks at direct children only. No match gives an empty list, so callers check the count.
        var found = new List<SceneObject>();
        for (int i = 0; i < root.Transform.ChildCount; i++)
            if (root.Transform.GetChild(i).SceneObject.Name == name) found.Add(root.Transform.GetChild(i).SceneObject);
        return found;
    }
}

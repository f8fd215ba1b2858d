using System.Numerics;
using CodeBase.Bike;
using CodeBase.Content;
using CodeBase.Checkpoints;
using CodeBase.Course;
using CodeBase.Persistence;
using CodeBase.Player;
using CodeBase.Presentation;
using CodeBase.Worlds;
using Freewheel.Engine.Animation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Worlds;

/// <summary>
/// The real game on the shipped worlds, on a preferences store the test may fill first and may launch again
/// on, ridden with scripted devices and clicked at 1920×1080 (canvas units are pixels there).
/// </summary>
internal sealed class WorldsGame
{
    public const string EMPTY_RUN = "{\"currentCheckpoint\":0,\"seed\":0,\"timeInMilliseconds\":0,\"skipIsUsed\":false}";

    public WorldsGame(IPreferencesStore? store = null, Action<IPreferencesStore>? before = null, bool mobile = false, CourseLaunch? launch = null)
    {
        Store = store ?? new MemoryPreferencesStore();
        before?.Invoke(Store);
        var baseline = PlatformServices.ForTests(isMobile: mobile);
        var platform = new PlatformServices
        {
            DataDirectory = baseline.DataDirectory,
            Preferences = Store,
            Clock = baseline.Clock,
            Portal = baseline.Portal,
            IsMobile = mobile,
        };
        Game = new GameHarness(platform, rt =>
        {
            if (launch != null) CourseLaunch.Install(rt, launch);
            rt.Input = Devices = new ScriptedInput(rt.InputState);
            rt.Interface.Pointers = Pointer;
            rt.Screen.SetSize(1920, 1080);
            rt.Scenes.ActiveSceneChanged += (_, _) => CoveredAtChanges.Add(LoadingScreenState(rt) == "Shown");
        }).Start();
    }

    public GameHarness Game { get; }

    public GameRuntime Runtime => Game.Runtime;

    public IPreferencesStore Store { get; }

    public ScriptedInput Devices { get; private set; } = null!;

    public ScriptedPointer Pointer { get; } = new();

    /// <summary>For every scene change, whether the loading screen covered the display at that moment.</summary>
    public List<bool> CoveredAtChanges { get; } = [];

    public int ActiveWorld => Runtime.Scenes.Active.BuildIndex;

    public WorldSelector Selector => Runtime.Scenes.FindFirst<WorldSelector>()!;

    public WorldGate[] Gates => Runtime.Scenes.FindFirst<GateGenerator>()!.Gates.ToArray();

    public WorldsDataService Runs => Game.Service<WorldsDataService>();

    public WorldButtonStatus[] Statuses => Selector.WorldStatuses.ToArray();

    public int SaveId => Store.GetInt(SaveLoadService.SAVE_ID, 0);

    public CheckpointsManager Checkpoints => Runtime.Scenes.FindFirst<CheckpointsManager>()!;

    public WayGenerator Course => Runtime.Scenes.FindFirst<WayGenerator>()!;

    public CheckpointInteractor Interactor => Runtime.Scenes.FindFirst<CheckpointInteractor>()!;

    public BikeController Bike => Runtime.Scenes.FindFirst<BikeController>()!;

    /// <summary>Runs frames until <paramref name="world"/> is up and its first frame has run; false if it never came.</summary>
    public bool Reaches(int world) =>
        Game.FramesUntilAsyncWork(() => ActiveWorld == world && LoadingScreenState(Runtime) == "Hidden") && Frames(2);

    public bool Frames(int count)
    {
        Game.Frames(count);
        return true;
    }

    /// <summary>Puts the bike at rest one unit above checkpoint <paramref name="number"/>, inside its trigger, and runs a frame.</summary>
    public void Reach(int number)
    {
        Place(Checkpoints.GetChecpoint(number).Transform.Position + Axes.Up);
        Frames(1);
    }

    /// <summary>Puts the bike at rest on the road a few metres before the gate, facing it, and rides forward until the scene changes or time runs out.</summary>
    public void RideInto(WorldGate gate)
    {
        Place(gate.Transform.Position + new Vector3(0, BikeTemplate.RIDE_HEIGHT + 0.05f, -4f));
        Devices.SetAxis(InputNames.Vertical, 1f);
        int scene = ActiveWorld;
        Game.FramesUntil(() => ActiveWorld != scene, 300);
        Devices.SetAxis(InputNames.Vertical, 0f);
    }

    /// <summary>A press and release of the pointer on a button.</summary>
    public void Click(Button button)
    {
        var centre = button.RectTransform.Rect.Center;
        var at = new Vector2(centre.X, 1080 - centre.Y);
        Pointer.Set(0, at, true);
        Frames(1);
        Pointer.Set(0, at, false);
        Frames(1);
    }

    /// <summary>The button named <paramref name="name"/> in the loaded scenes (under the object named <paramref name="under"/>), shown or not.</summary>
    public Button Button(string name, string? under = null)
    {
        var objects = new List<SceneObject>();
        Runtime.Scenes.CollectObjects(objects);
        var buttons = new List<Button>();
        if (under != null) objects.Single(o => o.Name == under).GetComponentsInChildren(buttons, includeInactive: true);
        else buttons.AddRange(objects.Select(o => o.GetComponent<Button>()).OfType<Button>());
        return buttons.Single(b => b.SceneObject.Name == name);
    }

    private void Place(Vector3 position)
    {
        var body = Bike.Rigidbody;
        body.Teleport(position, Quaternion.Identity);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    private static string? LoadingScreenState(GameRuntime runtime) =>
        LoadingScreenManager.Instance(runtime)?.GetComponent<Animator>()?.CurrentState?.Name;
}

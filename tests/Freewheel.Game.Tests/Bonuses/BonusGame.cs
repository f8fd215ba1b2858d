using CodeBase.Bike;
using CodeBase.Bonuses;
using CodeBase.Content.Files;
using CodeBase.Course;
using CodeBase.Timing;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Storage;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Bonuses;

/// <summary>
/// The real game on the shipped content, started into world 1 on a fixed course with the player's devices
/// scripted, its clock and preferences in the test's hands: the bonuses, their cells and the bike that wears them.
/// </summary>
internal sealed class BonusGame
{
    public const int SEED = 1;

    /// <summary>The clock every test starts from.</summary>
    public static readonly DateTime Start = new(2025, 3, 14, 18, 5, 9, 250, DateTimeKind.Utc);

    public BonusGame(IPreferencesStore? store = null, DateTime? now = null, bool debug = false, ContentCatalog? content = null)
    {
        Clock = new ManualClock(now ?? Start);
        Store = store ?? new MemoryPreferencesStore();
        var platform = new PlatformServices
        {
            DataDirectory = Path.GetTempPath(),
            Preferences = Store,
            Clock = Clock,
            Portal = new GamePortal(isDesktop: true, Clock),
        };
        Game = new GameHarness(platform, rt =>
        {
            rt.Input = new ScriptedInput(rt.InputState);
            rt.Interface.Pointers = Pointer;
            rt.Screen.SetSize(1920, 1080);
            CourseLaunch.Install(rt, new CourseLaunch { Seed = SEED, Debug = debug });
        }, content);
        Game.Start();
        Assert.True(Game.FramesUntilAsyncWork(() => Runtime.Scenes.Active.BuildIndex == 1, 30));
        // The scene's first frames: the cells are made and the rocket reads the bike's tuning.
        Game.Frames(2);
    }

    public GameHarness Game { get; }

    public GameRuntime Runtime => Game.Runtime;

    public ManualClock Clock { get; }

    public IPreferencesStore Store { get; }

    public ScriptedInput Devices => (ScriptedInput)Runtime.Input!;

    /// <summary>The pointer the interface reads, on a 1920×1080 screen.</summary>
    public ScriptedPointer Pointer { get; } = new();

    public BonusService Bonuses => Game.Service<BonusService>();

    public Bonus Spring => Bonuses.GetBonus(BonusTag.Spring);

    public Bonus Ghost => Bonuses.GetBonus(BonusTag.Ghost);

    public Bonus Rocket => Bonuses.GetBonus(BonusTag.Rocket);

    public BikeController Bike => Runtime.Scenes.FindFirst<BikeController>()!;

    public BonusInteractorsHolder Effects => Runtime.Scenes.FindFirst<BonusInteractorsHolder>()!;

    public ResultValidity Validity => Runtime.Scenes.FindFirst<ResultValidity>()!;

    /// <summary>The frames of <paramref name="seconds"/> of real time at the fixed step.</summary>
    public void Seconds(float seconds) => Game.Frames((int)MathF.Round(seconds / Runtime.Time.FixedDeltaTime));

    public void Frame(float realSeconds) => Runtime.RunFrame(realSeconds);

    /// <summary>The key held for one frame and let go the next.</summary>
    public void Tap(KeyCode key)
    {
        Devices.Press(key);
        Game.Frames(1);
        Devices.Release(key);
        Game.Frames(1);
    }
}

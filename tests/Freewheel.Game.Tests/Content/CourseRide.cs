using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Content;

/// <summary>The real game on shipped content with the autopilot riding: a whole world, or one stage of it before the finish.</summary>
internal sealed class CourseRide
{
    private CourseRide(ContentCatalog content, int world, int seed, bool autopilot = true, Action<GameRuntime>? configure = null)
    {
        Game = new GameHarness(PlatformServices.ForTests(), rt =>
        {
            rt.Input = new ScriptedInput(rt.InputState);
            rt.Interface.Pointers = Pointer;
            rt.Screen.SetSize(1920, 1080);
            CourseLaunch.Install(rt, new CourseLaunch { Autopilot = autopilot, Seed = seed, World = world });
            configure?.Invoke(rt);
        }, content);
        Game.Start();
        Assert.True(Game.FramesUntilAsyncWork(() => Runtime.Scenes.Active.BuildIndex == world, 30));
    }

    public GameHarness Game { get; }

    /// <summary>The pointer the interface reads, on a 1920×1080 screen.</summary>
    public ScriptedPointer Pointer { get; } = new();

    public GameRuntime Runtime => Game.Runtime;

    public CourseRecord Record => CourseRecord.Of(Runtime);

    /// <summary>World <paramref name="world"/>'s course of <paramref name="seed"/>; <paramref name="configure"/> sees the runtime before it starts.</summary>
    public static CourseRide World(int world, int seed, bool autopilot = true, Action<GameRuntime>? configure = null) =>
        new(ShippedContent.WithoutAds, world, seed, autopilot, configure);

    /// <summary>A course of one stage of world <paramref name="world"/>, the one at <paramref name="index"/> of its pool, then its finish.</summary>
    public static CourseRide Stage(int world, int index) => new(OneStageCatalog(world, index), world, seed: 1);

    /// <summary>The shipped content with world <paramref name="world"/>'s course made of the stage at <paramref name="index"/> of its pool and its finish.</summary>
    public static ContentCatalog OneStageCatalog(int world, int index)
    {
        var shipped = ShippedContent.Catalog;
        var worlds = new WorldContent[shipped.Worlds.Length];
        for (int i = 0; i < worlds.Length; i++)
        {
            var w = shipped.Worlds[i];
            worlds[i] = w.Number != world ? w : new WorldContent(w.Number, OneStage(w.File, w.File.Stages[index]), [w.Stages[index]], w.Finish);
        }
        return new ContentCatalog(worlds, shipped.Texts, shipped.Assets);
    }

    /// <summary>A press and release of the pointer at a screen point (y down from the top).</summary>
    public void Click(System.Numerics.Vector2 at)
    {
        Pointer.Set(0, at, true);
        Game.Frames(1);
        Pointer.Set(0, at, false);
        Game.Frames(1);
    }

    /// <summary>Rides until the course is finished, the bike has died, or <paramref name="seconds"/> of game time have passed.</summary>
    public void RideUntilFinishedOrDead(float seconds, bool stopAtDeath)
    {
        int frames = (int)(seconds / Runtime.Time.FixedDeltaTime);
        for (int i = 0; i < frames && !Record.HasFinished && !(stopAtDeath && Record.Deaths > 0); i++)
            Runtime.RunFrame(Runtime.Time.FixedDeltaTime);
    }

    private static WorldFile OneStage(WorldFile file, string stage) => new()
    {
        Name = file.Name,
        Palette = file.Palette,
        Sky = file.Sky,
        Fog = file.Fog,
        KillVolume = file.KillVolume,
        Music = file.Music,
        Start = file.Start,
        StageNumber = 1,
        Stages = [stage],
        Finish = file.Finish,
    };
}

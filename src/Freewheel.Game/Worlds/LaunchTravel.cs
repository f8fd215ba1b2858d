using CodeBase.Content.Files;
using CodeBase.Course;
using CodeBase.Frame;
using CodeBase.Persistence;
using Freewheel.Engine.Core;
using Freewheel.Engine.Logging;

namespace CodeBase.Worlds;

/// <summary>
/// The world a launch opens: the one asked for on the command line, else the world stored as current. The
/// start-up always opens world 1; while it is built that world becomes the current one (its own run comes
/// back, the run left goes aside), and world 1 then travels there behind the loading screen, the way a gate
/// would. Once per launch.
/// </summary>
public sealed class LaunchTravel : Component, IFirstFrame
{
    private static readonly RuntimeLocal<Opened> Launches = new();

    private int _world;

    /// <summary>
    /// Settles the world of the launch while the first world scene, <paramref name="built"/>, is built, before
    /// its stored run is applied; later calls do nothing.
    /// </summary>
    public static void Add(GameRuntime runtime, int built)
    {
        if (Launches.Get(runtime) != null) return;
        int world = Settle(runtime);
        Launches.Set(runtime, new Opened(world));
        if (world != built) new SceneObject(runtime, "Launch Travel").AddComponent<LaunchTravel>()._world = world;
    }

    /// <summary>The world this launch opens, once settled; 0 before.</summary>
    public static int WorldOf(GameRuntime runtime) => Launches.Get(runtime)?.World ?? 0;

    public void OnFirstFrame() => WorldTravel.Load(Runtime, _world);

    private static int Settle(GameRuntime runtime)
    {
        var data = ServiceLocator.GetService<WorldsDataService>(runtime);
        int asked = CourseLaunch.Of(runtime).World;
        int world = asked != 0 ? asked : data.CurrentWorld;
        int worlds = ContentCatalog.Of(runtime).Worlds.Length;
        if (world < 1 || world > worlds)
        {
            // Stored by a game with more worlds, say: world 1 opens, and the run stored goes aside under its world's key.
            Log.Error("World " + world + (asked != 0 ? ", asked for," : ", stored as current,") + " is not one of the "
                + worlds + " worlds; world 1 opens and is current now.");
            world = 1;
        }
        data.ChangeWorld(world);
        return world;
    }

    private sealed record Opened(int World);
}

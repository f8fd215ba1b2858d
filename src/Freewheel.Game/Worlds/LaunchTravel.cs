using Freewheel.Engine.Core;

namespace CodeBase.Worlds;

/// <summary>
/// The world asked for on the command line: the start-up always opens world 1, which then travels there
/// the way a gate would, once per launch.
/// </summary>
public sealed class LaunchTravel : Component, IFirstFrame
{
    private static readonly RuntimeLocal<Travelled> Launches = new();

    private int _world;

    public static void Add(GameRuntime runtime, int world)
    {
        if (Launches.Get(runtime) != null) return;
        Launches.Set(runtime, new Travelled());
        new SceneObject(runtime, "Launch Travel").AddComponent<LaunchTravel>()._world = world;
    }

    public void OnFirstFrame() => WorldTravel.Load(Runtime, _world);

    private sealed class Travelled;
}

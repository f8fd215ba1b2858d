/*
 * Builds a started game runtime on test services, with scenes given as build actions, and then
 * advances it frame by frame.
 */
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Tests;

/// <summary>A headless runtime with scenes defined by the test, stepped with the fixed time step.</summary>
internal static class TestRuntime
{
    public static GameRuntime Create(params (int index, Action<GameRuntime> build)[] scenes)
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        foreach (var (index, build) in scenes) runtime.Scenes.Define(index, "Scene " + index, _ => build(runtime));
        // Scene 0 is filled with an empty one if the test gave none, before Start runs.
        if (!runtime.Scenes.IsDefined(0)) runtime.Scenes.Define(0, "Boot", _ => { });
        runtime.Start();
        return runtime;
    }

    public static void Frames(this GameRuntime runtime, int count, float? delta = null)
    {
        // Without a delta, each frame lasts one fixed step.
        for (int i = 0; i < count; i++) runtime.RunFrame(delta ?? runtime.Time.FixedDeltaTime);
    }
}

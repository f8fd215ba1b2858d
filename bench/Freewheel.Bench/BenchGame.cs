using System.Globalization;
using CodeBase;
using CodeBase.Content.Files;
using CodeBase.Course;
using Freewheel.Desktop.Options;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;
using Freewheel.Tests.Fixtures;

namespace Freewheel.Bench;

/// <summary>The real game headless on the shipped content, started and carried to a scene, with scripted devices.</summary>
internal static class BenchGame
{
    public static readonly ContentCatalog Content = ContentLoader.Load(LaunchOptions.ShippedContentDirectory, CultureInfo.InvariantCulture);

    /// <summary>World <paramref name="world"/> on the course of <paramref name="seed"/>, or the practice field as world 1 when <paramref name="world"/> is 0.</summary>
    public static GameRuntime Start(int world, int seed = 1)
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        ContentCatalog.Install(runtime, Content);
        CourseLaunch.Install(runtime, new CourseLaunch { Seed = seed, World = Math.Max(world, 1) });
        GameEntry.Install(runtime);
        if (world == 0) runtime.Scenes.Define(1, "Practice", PracticeScene.Build);
        runtime.Input = new ScriptedInput(runtime.InputState);
        runtime.Start();
        int scene = Math.Max(world, 1);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (runtime.Scenes.Active.BuildIndex != scene)
        {
            if (clock.Elapsed.TotalSeconds > 30) throw new InvalidOperationException("Scene " + scene + " did not load.");
            runtime.RunFrame(runtime.Time.FixedDeltaTime);
            Thread.Yield();
        }
        return runtime;
    }
}

using BenchmarkDotNet.Attributes;
using Freewheel.Engine.Core;

namespace Freewheel.Bench;

/// <summary>
/// A world's 6-stage course, headless, with every element moving (hammers swinging, platforms travelling,
/// fans blowing, water moving) and the bike at its start: building the world scene with its first frame
/// (goal: under 50 ms),
/// one physics step and one full frame (goal: 0 B per step and per frame).
/// </summary>
[MemoryDiagnoser]
public class CourseBenchmark
{
    private GameRuntime _runtime = null!;

    [Params(1, 2, 3)]
    public int World { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchGame.Start(World);
        for (int i = 0; i < 300; i++) _runtime.RunFrame(_runtime.Time.FixedDeltaTime);
    }

    /// <summary>The scene built and its first frame run, which hands the new colliders to the physics world.</summary>
    [Benchmark]
    public void BuildWorld()
    {
        _runtime.Scenes.LoadNow(World);
        _runtime.RunFrame(_runtime.Time.FixedDeltaTime);
    }

    [Benchmark]
    public void PhysicsStep() => ClutteredPracticeScene.Step(_runtime);

    [Benchmark]
    public void Frame() => _runtime.RunFrame(_runtime.Time.FixedDeltaTime);
}

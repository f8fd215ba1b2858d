using BenchmarkDotNet.Attributes;
using Freewheel.Engine.Core;

namespace Freewheel.Bench;

/// <summary>
/// The practice scene with the bike riding in circles, plus 300 static colliders and 20 kinematic movers:
/// one physics step (step hooks, routines, the world step with triggers and contacts) and one full headless
/// frame (goal: 0 B per step and per frame).
/// </summary>
[MemoryDiagnoser]
public class PracticeSceneBenchmark
{
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup() => _runtime = ClutteredPracticeScene.Start(staticColliders: 300, movers: 20);

    [Benchmark]
    public void PhysicsStep() => ClutteredPracticeScene.Step(_runtime);

    [Benchmark]
    public void Frame() => _runtime.RunFrame(_runtime.Time.FixedDeltaTime);
}

using BenchmarkDotNet.Attributes;
using Freewheel.Engine.Core;

namespace Freewheel.Bench;

/// <summary>
/// One physics step of the practice scene with the bike riding, with and without 300 static posts and 20
/// kinematic movers: the whole step, and the game's side of it alone (taking over transform moves, the step
/// hooks and routines, without the world step), so the two can be told apart. Goal: 0 B per step.
/// <c>--physics-breakdown</c> splits the whole step further, into the library's phases.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private GameRuntime _runtime = null!;

    [Params(0, 300)]
    public int StaticColliders { get; set; }

    [Params(0, 20)]
    public int Movers { get; set; }

    [GlobalSetup]
    public void Setup() => _runtime = ClutteredPracticeScene.Start(StaticColliders, Movers);

    [Benchmark]
    public void Step() => ClutteredPracticeScene.Step(_runtime);

    [Benchmark]
    public void GameSide()
    {
        var time = _runtime.Time;
        time.InPhysicsStep = true;
        _runtime.Physics.BeginSteps();
        ClutteredPracticeScene.StepHooks(_runtime);
        time.InPhysicsStep = false;
    }
}

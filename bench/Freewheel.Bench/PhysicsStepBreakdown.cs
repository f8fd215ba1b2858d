using System.Diagnostics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace Freewheel.Bench;

/// <summary>
/// Where a physics step of the cluttered practice scene spends its time: the take-over before the steps, the
/// step hooks, the world step, and inside it each phase the physics library times itself. Averages over
/// several rounds of steps after a warm-up, printed round by round so that noise shows.
/// </summary>
internal static class PhysicsStepBreakdown
{
    public const string Switch = "--physics-breakdown";
    private const int Rounds = 5;
    private const int StepsPerRound = 5000;

    public static void Run()
    {
        var runtime = ClutteredPracticeScene.Start(staticColliders: 300, movers: 20);
        for (int i = 0; i < StepsPerRound; i++) ClutteredPracticeScene.Step(runtime);
        for (int round = 0; round < Rounds; round++) PrintRound(runtime);
    }

    private static void PrintRound(GameRuntime runtime)
    {
        var physics = runtime.Physics;
        var time = runtime.Time;
        var library = new double[PhysicsWorld.LibraryPhases.Length];
        long beginSteps = 0, hooks = 0, worldStep = 0;
        for (int i = 0; i < StepsPerRound; i++)
        {
            time.InPhysicsStep = true;
            long a = Stopwatch.GetTimestamp();
            physics.BeginSteps();
            long b = Stopwatch.GetTimestamp();
            ClutteredPracticeScene.StepHooks(runtime);
            long c = Stopwatch.GetTimestamp();
            physics.Step(time.FixedDeltaTime);
            long d = Stopwatch.GetTimestamp();
            time.InPhysicsStep = false;
            beginSteps += b - a;
            hooks += c - b;
            worldStep += d - c;
            physics.AddLibraryTimings(library);
        }
        double perStep = 1e6 / Stopwatch.Frequency / StepsPerRound;
        double libraryTotal = library.Take(PhysicsWorld.LibraryStepPhases).Sum() / StepsPerRound;
        Console.WriteLine($"step {(beginSteps + hooks + worldStep) * perStep:F1} us: BeginSteps {beginSteps * perStep:F1}, "
                          + $"hooks {hooks * perStep:F1}, world step {worldStep * perStep:F1} "
                          + $"(library {libraryTotal:F1}, ours {worldStep * perStep - libraryTotal:F1})");
        var phases = PhysicsWorld.LibraryPhases
            .Select((name, i) => (name, us: library[i] / StepsPerRound))
            .Where(p => p.us >= 0.05)
            .Select(p => $"{p.name} {p.us:F1}");
        Console.WriteLine("  library: " + string.Join(", ", phases));
    }
}

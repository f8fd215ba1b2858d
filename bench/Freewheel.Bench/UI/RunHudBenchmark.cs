using BenchmarkDotNet.Attributes;
using CodeBase.Course;
using Freewheel.Engine.Core;

namespace Freewheel.Bench.UI;

/// <summary>
/// A frame of world 1 while the stopwatch runs, so the time text is rewritten every frame, with the whole run
/// HUD on screen (goal: 0 B per frame: the digits are written into the text's own buffer).
/// </summary>
[MemoryDiagnoser]
public class RunHudBenchmark
{
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchGame.Start(1);
        _runtime.Scenes.FindFirst<RaceController>()!.StartRace();
        for (int i = 0; i < 300; i++) _runtime.RunFrame(_runtime.Time.FixedDeltaTime);
    }

    [Benchmark]
    public void FrameWithRunningStopwatch() => _runtime.RunFrame(_runtime.Time.FixedDeltaTime);
}

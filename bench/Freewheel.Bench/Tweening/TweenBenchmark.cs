using System.Numerics;
using BenchmarkDotNet.Attributes;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Tweening;

namespace Freewheel.Bench.Tweening;

/// <summary>
/// One frame of the loop with 5,000 running tweens: 2,000 floats through cached delegates, 1,500 local moves
/// (yoyo), 1,000 rotations by literal angles and 250 sequences of two scale tweens, all looping forever.
/// Read µs per frame from Mean and bytes per frame from Allocated (goal: 0 B).
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private GameRuntime _runtime = null!;
    private float[] _values = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime(PlatformServices.ForTests());
        var tweens = _runtime.Tweening;
        _runtime.Scenes.Define(0, "Bench", _ => { });
        _runtime.Start();

        _values = new float[2000];
        for (int i = 0; i < _values.Length; i++)
        {
            int index = i;
            tweens.To(() => _values[index], v => _values[index] = v, 1f, 0.5f + i % 7 * 0.1f).SetLoops(Tween.Forever, LoopType.Yoyo);
        }
        for (int i = 0; i < 1500; i++)
        {
            var obj = new SceneObject(_runtime, "mover");
            tweens.MoveLocal(obj.Transform, new Vector3(0, 2, 0), 1f).SetLoops(Tween.Forever, LoopType.Yoyo).SetLink(obj);
        }
        for (int i = 0; i < 1000; i++)
        {
            var obj = new SceneObject(_runtime, "spinner");
            tweens.RotateLocal(obj.Transform, new Vector3(0, 359, 0), 2f, RotateMode.LiteralAngles)
                .SetEase(Ease.Linear).SetLoops(Tween.Forever).SetLink(obj);
        }
        for (int i = 0; i < 250; i++)
        {
            var obj = new SceneObject(_runtime, "pulse");
            tweens.NewSequence()
                .Append(tweens.Scale(obj.Transform, new Vector3(1.1f, 1.1f, 1.1f), 0.3f))
                .Append(tweens.Scale(obj.Transform, Vector3.One, 0.3f))
                .AppendInterval(0.4f)
                .SetLoops(Tween.Forever)
                .SetLink(obj);
        }
        _runtime.RunFrame(0.02f);
    }

    [Benchmark(Description = "frame with 5,000 running tweens")]
    public void Frame() => _runtime.RunFrame(1f / 60f);
}

/*
 * Measures what the frame loop spends on calling hooks. Setup fills one scene with spinners and
 * runs 120 frames, and Frame then times one more on the same runtime. The step hook advances an
 * angle and the frame hook turns it into a rotation, so both kinds of hook do real work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Bench;

/// <summary>One headless frame over 10,000 objects with per-frame and per-step hooks (goal: 0 B per frame).</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private sealed class Spinner : Component, IFrameUpdate, IPhysicsStep
    {
        private float _angle;

        public void OnFrame() => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle);

        public void OnPhysicsStep() => _angle += 0.01f;
    }

    private GameRuntime _runtime = null!;

    [Params(10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime(PlatformServices.ForTests());
        _runtime.Scenes.Define(0, "Bench", _ =>
        {
            // The lambda reads the _runtime field when the scene is built, so the field must be
            // assigned before Start.
            for (int i = 0; i < Objects; i++) new SceneObject(_runtime, "spinner").AddComponent<Spinner>();
        });
        _runtime.Start();
        for (int i = 0; i < 120; i++) _runtime.RunFrame(1 / 60f);
    }

    [Benchmark]
    public void Frame() => _runtime.RunFrame(1 / 60f);
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using CodeBase;
using CodeBase.Content;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Platform;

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
    private PhysicsWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime(PlatformServices.ForTests());
        GameEntry.Install(_runtime);
        var devices = new ScriptedInput(_runtime.InputState);
        _runtime.Input = devices;
        _runtime.Start();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (_runtime.Scenes.Active.BuildIndex != 1)
        {
            if (clock.Elapsed.TotalSeconds > 30) throw new InvalidOperationException("World 1 did not load.");
            _runtime.RunFrame(_runtime.Time.FixedDeltaTime);
            Thread.Yield();
        }
        _world = _runtime.Physics;
        AddClutter();
        devices.Press(KeyCode.W);
        devices.Press(KeyCode.D);
        for (int i = 0; i < 300; i++) _runtime.RunFrame(_runtime.Time.FixedDeltaTime);
    }

    [Benchmark]
    public void PhysicsStep()
    {
        var time = _runtime.Time;
        time.InPhysicsStep = true;
        _world.BeginSteps();
        _runtime.Components.Physics.Walk(0, static (c, _) => c.OnPhysicsStep());
        _runtime.Routines.ResumePhysicsStep();
        _world.Step(time.FixedDeltaTime);
        time.InPhysicsStep = false;
    }

    [Benchmark]
    public void Frame() => _runtime.RunFrame(_runtime.Time.FixedDeltaTime);

    private void AddClutter()
    {
        // Posts in rows beside the course, away from the bike's circle.
        for (int i = 0; i < 300; i++)
        {
            var post = new SceneObject(_runtime, "Post");
            post.Transform.Position = new Vector3(18 + (i % 10) * 1.2f, 0.5f, -15 + (i / 10) * 4f);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1, 0.5f);
        }
        for (int i = 0; i < 20; i++)
        {
            var mover = new SceneObject(_runtime, "Mover");
            var from = new Vector3(-25 + (i % 5) * 2.5f, 1.5f, 30 + (i / 5) * 6f);
            mover.Transform.Position = from;
            mover.AddComponent<BoxCollider>().Size = new Vector3(2, 0.4f, 2);
            mover.AddComponent<RigidBody>().IsKinematic = true;
            var move = mover.AddComponent<PingPongMover>();
            move.From = from;
            move.To = from + new Vector3(0, 0, 4);
            move.Period = 3 + i * 0.1f;
        }
    }
}

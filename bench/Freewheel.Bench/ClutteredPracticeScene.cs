using System.Numerics;
using CodeBase.Content;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Physics;

namespace Freewheel.Bench;

/// <summary>
/// The real game on the practice field (as world 1) with the bike riding in circles, plus static posts in rows beside the course and
/// kinematic platforms moving back and forth, warmed up so contacts and pools have settled.
/// </summary>
internal static class ClutteredPracticeScene
{
    public static GameRuntime Start(int staticColliders, int movers)
    {
        var runtime = BenchGame.Start(world: 0);
        var devices = (ScriptedInput)runtime.Input!;
        AddPosts(runtime, staticColliders);
        AddMovers(runtime, movers);
        devices.Press(KeyCode.W);
        devices.Press(KeyCode.D);
        for (int i = 0; i < 300; i++) runtime.RunFrame(runtime.Time.FixedDeltaTime);
        return runtime;
    }

    /// <summary>One fixed step as the frame runs it: take-over, step hooks and routines, the world step.</summary>
    public static void Step(GameRuntime runtime)
    {
        var time = runtime.Time;
        time.InPhysicsStep = true;
        runtime.Physics.BeginSteps();
        StepHooks(runtime);
        runtime.Physics.Step(time.FixedDeltaTime);
        time.InPhysicsStep = false;
    }

    /// <summary>The game's part of a step: the step hooks (the bike, the movers), then routines waiting for a step.</summary>
    public static void StepHooks(GameRuntime runtime)
    {
        runtime.Components.Physics.Walk(0, static (c, _) => c.OnPhysicsStep());
        runtime.Routines.ResumePhysicsStep();
    }

    private static void AddPosts(GameRuntime runtime, int count)
    {
        // Away from the bike's circle.
        for (int i = 0; i < count; i++)
        {
            var post = new SceneObject(runtime, "Post");
            post.Transform.Position = new Vector3(18 + (i % 10) * 1.2f, 0.5f, -15 + (i / 10) * 4f);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1, 0.5f);
        }
    }

    private static void AddMovers(GameRuntime runtime, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var mover = new SceneObject(runtime, "Mover");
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

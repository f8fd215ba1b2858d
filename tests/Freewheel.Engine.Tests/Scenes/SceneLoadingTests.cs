/*
 * Checks how scenes are loaded and activated, and how a template becomes an object in a scene.
 * Scenes are defined as a build index with a builder, a load is requested with LoadAsync, and the
 * frames run afterwards carry it through. Errors split in two: an unknown index fails at the call,
 * while a builder that throws is logged and its scene still becomes active.
 */
using Freewheel.Engine.Core;

namespace Freewheel.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// Remembers that OnDestroy ran, which tells the object lost with its scene from the one that
    /// survives.
    /// </summary>
    private sealed class DestroyProbe : Component
    {
        public bool Destroyed;
        protected internal override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void A_held_load_waits_for_activation_then_replaces_the_active_scene_and_keeps_survivors()
    {
        DestroyProbe? local = null, survivor = null;
        var runtime = TestRuntime.Create((0, BuildFirstScene), (1, rt => _ = new SceneObject(rt, "world")));
        var changes = new List<(int, int)>();
        runtime.Scenes.ActiveSceneChanged += (from, to) => changes.Add((from.BuildIndex, to.BuildIndex));

        var op = runtime.Scenes.LoadAsync(1);
        // Set before any frame runs, so the load cannot activate first. While held it stays at a
        // progress of 0.9 and the old scene remains active, however many frames pass.
        op.AllowActivation = false;
        runtime.Frames(5);
        Assert.Equal(0, runtime.Scenes.Active.BuildIndex);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);

        bool completed = false;
        op.Completed += _ => completed = true;
        op.AllowActivation = true;
        runtime.Frames(1);

        Assert.True(completed && op.IsDone);
        Assert.Equal(1, runtime.Scenes.Active.BuildIndex);
        Assert.Equal([(0, 1)], changes);
        Assert.True(local!.Destroyed);
        Assert.False(survivor!.Destroyed);
        // The new scene adds no probe and the local one is destroyed, so what is found here is the
        // survivor, reachable from the scene that replaced its own.
        Assert.NotNull(runtime.Scenes.FindFirst<DestroyProbe>());

        void BuildFirstScene(GameRuntime rt)
        {
            local = new SceneObject(rt, "local").AddComponent<DestroyProbe>();
            var keep = new SceneObject(rt, "keep");
            survivor = keep.AddComponent<DestroyProbe>();
            // This call is the only difference between the two objects that matters to their fate.
            keep.SurviveSceneLoads();
        }
    }

    [Fact]
    public void A_scene_whose_builder_throws_still_activates_and_logs_the_error()
    {
        // Capturing starts before the runtime exists, so the builder's error cannot slip past it.
        using var log = new LogCapture();
        var runtime = TestRuntime.Create((1, _ => throw new InvalidOperationException("broken builder")));
        runtime.Scenes.LoadAsync(1);
        runtime.Frames(1);
        Assert.Equal(1, runtime.Scenes.Active.BuildIndex);
        Assert.Contains(log.Errors, e => e.Contains("broken builder"));
    }

    [Fact]
    public void Loading_an_undefined_build_index_is_refused()
    {
        var runtime = TestRuntime.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Scenes.LoadAsync(7));
    }

    [Fact]
    public void A_template_is_instantiated_at_its_pose_under_its_parent()
    {
        var runtime = TestRuntime.Create();
        var parent = new SceneObject(runtime, "parent");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        var template = new Template("pair", root => new SceneObject(root.Runtime, "child").Transform.SetParent(root.Transform, false));

        var made = runtime.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity, parent.Transform);

        Assert.Same(parent.Transform, made.Transform.Parent);
        // The given pose is the final one: were the parent's (10, 0, 0) added to it, this would
        // read (11, 2, 3).
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.Transform.Position);
        Assert.Equal(1, made.Transform.ChildCount);
    }
}

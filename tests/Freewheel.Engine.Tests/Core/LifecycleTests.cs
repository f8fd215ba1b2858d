/*
 * Checks the order in which the runtime calls component hooks, from creation through a frame to
 * destruction. RuntimeWithScene empties the shared log, builds a scene and starts it; Recorder
 * components then write each hook into the log, and the tests compare the whole list, so a
 * missing, extra or misplaced call fails. Probe instead looks at its object from inside the
 * creation hook.
 */
using Freewheel.Engine.Core;

namespace Freewheel.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component, IFirstFrame, IFrameUpdate, IPhysicsStep, ILateFrameUpdate
    {
        /// <summary>
        /// Static so that calls from several components fall into one sequence. xUnit runs the
        /// tests of a class one after another, so their entries do not mix.
        /// </summary>
        public static readonly List<string> Calls = [];
        /// <summary>
        /// Set only after AddComponent returns. The expected names hold because creation hooks wait
        /// until the scene is built; run inside AddComponent, they would log with an empty id.
        /// </summary>
        public string Id = "";

        protected internal override void OnCreate() => Calls.Add($"{Id}.create");
        protected internal override void OnEnable() => Calls.Add($"{Id}.enable");
        protected internal override void OnDisable() => Calls.Add($"{Id}.disable");
        protected internal override void OnDestroy() => Calls.Add($"{Id}.destroy");
        public void OnFirstFrame() => Calls.Add($"{Id}.first");
        public void OnFrame() => Calls.Add($"{Id}.frame");
        public void OnPhysicsStep() => Calls.Add($"{Id}.step");
        public void OnLateFrame() => Calls.Add($"{Id}.late");
    }

    private static GameRuntime RuntimeWithScene(Action<GameRuntime> build)
    {
        // Must come before Start, which already runs the creation hooks.
        Recorder.Calls.Clear();
        var runtime = new GameRuntime(Freewheel.Engine.Platform.PlatformServices.ForTests());
        runtime.Scenes.Define(0, "Boot", _ => build(runtime));
        runtime.Start();
        return runtime;
    }

    [Fact]
    public void Every_creation_hook_of_a_scene_runs_before_any_first_frame_hook()
    {
        var runtime = RuntimeWithScene(rt =>
        {
            new SceneObject(rt, "a").AddComponent<Recorder>().Id = "a";
            new SceneObject(rt, "b").AddComponent<Recorder>().Id = "b";
        });
        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable"], Recorder.Calls);

        runtime.RunFrame(0.02f);
        // The log is not cleared, so the list begins with the creation calls. Each stage covers
        // both objects before the next begins, and the one physics step comes before the frame
        // update.
        Assert.Equal(
            ["a.create", "a.enable", "b.create", "b.enable", "a.first", "b.first", "a.step", "b.step", "a.frame", "b.frame", "a.late", "b.late"],
            Recorder.Calls);
    }

    [Fact]
    public void Inactive_objects_wait_for_creation_and_disabled_components_get_no_frames()
    {
        Recorder? r = null;
        SceneObject? obj = null;
        var runtime = RuntimeWithScene(rt =>
        {
            obj = new SceneObject(rt, "x");
            // Switched off before the component is added, so no hook has a chance to run.
            obj.SetActive(false);
            r = obj.AddComponent<Recorder>();
            r.Id = "x";
        });
        runtime.RunFrame(0.02f);
        Assert.Empty(Recorder.Calls);

        obj!.SetActive(true);
        runtime.RunFrame(0.02f);
        Assert.Equal(["x.create", "x.enable", "x.first", "x.step", "x.frame", "x.late"], Recorder.Calls);

        Recorder.Calls.Clear();
        r!.Enabled = false;
        runtime.RunFrame(0.02f);
        // The component is already disabled, so destroying it logs no second disable, and the
        // destroy hook shows without another frame.
        obj.Destroy();
        Assert.Equal(["x.disable", "x.destroy"], Recorder.Calls);
    }

    [Fact]
    public void A_template_copy_exists_whole_before_its_creation_hooks_run()
    {
        var runtime = RuntimeWithScene(_ => { });
        // Starts at -1 to tell a hook that never ran from one that saw no children.
        int childrenSeenAtCreate = -1;
        var template = new Template("pair", root =>
        {
            // Added before the child on purpose: a hook run at this point would count 0 children,
            // so the 1 below shows that it waited for the whole template.
            root.AddComponent<Probe>().OnCreated = self => childrenSeenAtCreate = self.Transform.ChildCount;
            new SceneObject(root.Runtime, "child").Transform.SetParent(root.Transform);
        });
        var copy = runtime.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal(1, childrenSeenAtCreate);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
    }

    private sealed class Probe : Component
    {
        public Action<Probe>? OnCreated;
        protected internal override void OnCreate() => OnCreated?.Invoke(this);
    }
}

/*
 * Checks the rule of one manager instance per runtime: the first copy wins and survives scene
 * changes, later copies destroy themselves, and a missing one is made on request until the
 * application quits. RuntimeWith defines a boot and a world scene whose contents each test
 * supplies as callbacks, and TestManager.Instance is then asked for the instance of that runtime.
 */
using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Game.Tests.Frame;

public class SingletonTests
{
    private sealed class TestManager : Singleton<TestManager>
    {
        /// <summary>
        /// A mark set on the first instance, to show that its state outlives the arrival of a copy.
        /// </summary>
        public int Value;
    }

    private static GameRuntime RuntimeWith(Action<GameRuntime>? boot = null, Action<GameRuntime>? world = null)
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        runtime.Scenes.Define(0, "Boot", _ => boot?.Invoke(runtime));
        runtime.Scenes.Define(1, "World", _ => world?.Invoke(runtime));
        runtime.Start();
        return runtime;
    }

    [Fact]
    public void A_copy_brought_by_a_later_scene_destroys_itself_and_the_first_keeps_its_state()
    {
        SceneObject? copy = null;
        var runtime = RuntimeWith(
            boot: rt => new SceneObject(rt, "first").AddComponent<TestManager>(),
            world: rt =>
            {
                copy = new SceneObject(rt, "copy");
                copy.AddComponent<TestManager>();
            });
        var first = TestManager.Instance(runtime)!;
        first.Value = 7;

        // The load only completes while frames run, so the copy exists after the next RunFrame and
        // not before.
        runtime.Scenes.LoadAsync(1);
        runtime.RunFrame(0.02f);

        Assert.True(copy!.IsDestroyed);
        Assert.Same(first, TestManager.Instance(runtime));
        Assert.Equal(7, TestManager.Instance(runtime)!.Value);
        Assert.Same(runtime.Scenes.Persistent, first.SceneObject.Scene);
    }

    [Fact]
    public void Asked_for_before_the_scene_copy_is_created_the_copy_is_found_and_stays_alive()
    {
        TestManager? seen = null;
        var runtime = RuntimeWith(boot: rt =>
        {
            var own = new SceneObject(rt, "own").AddComponent<TestManager>();
            // Asks while the scene is still being built, so the lookup has to find the component
            // just added and not make another beside it.
            seen = TestManager.Instance(rt);
            Assert.Same(own, seen);
        });
        runtime.RunFrame(0.02f);
        Assert.False(seen!.IsDestroyed);
        Assert.Same(seen, TestManager.Instance(runtime));
    }

    [Fact]
    public void Without_any_copy_one_is_made_on_an_object_named_after_the_type()
    {
        var runtime = RuntimeWith();
        // Neither scene adds a manager here, so this call has to create it; the second call must
        // return the same one.
        var made = TestManager.Instance(runtime)!;
        Assert.Equal("TestManager", made.SceneObject.Name);
        Assert.Same(made, TestManager.Instance(runtime));
    }

    [Fact]
    public void Two_runtimes_in_one_process_each_have_their_own_instance()
    {
        var one = RuntimeWith();
        var two = RuntimeWith();
        var first = TestManager.Instance(one)!;
        var second = TestManager.Instance(two)!;

        Assert.NotSame(first, second);
        Assert.Same(one, first.Runtime);
        Assert.Same(two, second.Runtime);
        // Quitting is tracked per runtime: the first stops giving an instance while the second
        // keeps its own.
        one.Quit();
        Assert.Null(TestManager.Instance(one));
        Assert.Same(second, TestManager.Instance(two));
    }

    [Fact]
    public void After_the_application_quits_no_instance_is_given_and_none_is_made()
    {
        var runtime = RuntimeWith(boot: rt => new SceneObject(rt, "first").AddComponent<TestManager>());
        runtime.RunFrame(0.02f);
        runtime.Quit();
        // Counting objects before and after the request reveals an instance that was created but
        // not returned, which the null check alone would miss.
        var before = new List<SceneObject>();
        runtime.Scenes.CollectObjects(before);

        Assert.Null(TestManager.Instance(runtime));
        var after = new List<SceneObject>();
        runtime.Scenes.CollectObjects(after);
        Assert.Equal(before.Count, after.Count);
    }
}

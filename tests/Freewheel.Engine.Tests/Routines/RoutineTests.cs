/*
 * Checks when routines start, wait, nest, stop and get reused on a component. A shared iterator
 * logs a line before and after one wait, so the order of the log shows what ran when. StartRoutine
 * runs a routine up to its first wait at once; after that it advances only as the test runs frames
 * of 0.02 s.
 */
using System.Collections;
using Freewheel.Engine.Core;
using Freewheel.Engine.Routines;

namespace Freewheel.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Counts its physics steps, so a test can see whether physics stood still.
    /// </summary>
    private sealed class Host : Component, IPhysicsStep
    {
        public int Steps;
        public void OnPhysicsStep() => Steps++;
    }

    private static (GameRuntime runtime, Host host) Setup()
    {
        var runtime = TestRuntime.Create();
        var host = new SceneObject(runtime, "host").AddComponent<Host>();
        runtime.Frames(1);
        return (runtime, host);
    }

    /// <summary>
    /// A null wait means "until the next frame"; any other object is handed to the runtime to
    /// decide when the second line is logged.
    /// </summary>
    private static IEnumerator Mark(List<string> log, string name, object? wait)
    {
        log.Add(name + ".start");
        yield return wait;
        log.Add(name + ".end");
    }

    public static TheoryData<string, int> WaitKinds => new()
    {
        // wait kind, frames of 0.02 s after which the routine has resumed
        { "frame", 1 },
        { "step", 1 },
        { "seconds", 10 },   // 0.2 s scaled
        { "realSeconds", 10 },
        { "until", 4 },
    };

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void Each_wait_kind_resumes_after_its_wait(string kind, int frames)
    {
        var (runtime, host) = Setup();
        var log = new List<string>();
        int framesRun = 0;
        object? wait = kind switch
        {
            "frame" => null,
            "step" => WaitForPhysicsStep.Instance,
            "seconds" => new WaitSeconds(0.2f),
            "realSeconds" => new WaitRealSeconds(0.2f),
            _ => new WaitUntil(() => framesRun >= 4),
        };
        // The start is logged before any frame runs, so StartRoutine itself carries out the code
        // up to the first yield.
        host.StartRoutine(Mark(log, "r", wait));
        Assert.Equal(["r.start"], log);

        // Stops one frame short of the listed count, to show that the wait does not end early.
        for (int i = 0; i < frames - 1; i++)
        {
            runtime.Frames(1);
            framesRun++;
        }
        Assert.Equal(["r.start"], log);
        // The time waits measure 0.2 s of accumulated float time; one spare frame absorbs rounding.
        for (int i = 0; i < 2 && log.Count == 1; i++)
        {
            runtime.Frames(1);
            // The count rises after the frame has run, so the "until" condition still sees 3
            // during the fourth frame and first holds in the fifth. That kind therefore needs the
            // second pass of this loop.
            framesRun++;
        }
        Assert.Equal(["r.start", "r.end"], log);
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_waits_and_physics_but_not_real_time_waits()
    {
        var (runtime, host) = Setup();
        var log = new List<string>();
        runtime.Time.TimeScale = 0;
        // Setup has already run a frame, which may have stepped physics, so the later count is
        // compared with this one and not with zero.
        int stepsBefore = host.Steps;
        host.StartRoutine(Mark(log, "scaled", new WaitSeconds(0.1f)));
        host.StartRoutine(Mark(log, "real", new WaitRealSeconds(0.1f)));
        // 20 frames are 0.4 s of real time, four times the wait, while scaled time has not moved
        // at all.
        runtime.Frames(20);
        Assert.Equal(["scaled.start", "real.start", "real.end"], log);
        Assert.Equal(stepsBefore, host.Steps);
    }

    [Fact]
    public void Nested_routines_run_to_the_end_before_the_outer_one_goes_on()
    {
        var (runtime, host) = Setup();
        var log = new List<string>();
        IEnumerator Middle()
        {
            yield return Mark(log, "inner", null);
            log.Add("middle.end");
        }
        // Yielding another iterator makes the outer routine wait for it to finish, here two levels
        // deep: Outer waits for Middle, which waits for the inner one.
        IEnumerator Outer()
        {
            yield return Middle();
            log.Add("outer.end");
            yield return Mark(log, "second", null);
        }
        host.StartRoutine(Outer());
        // The chain holds two one-frame waits, one in "inner" and one in "second"; the other
        // frames are to spare.
        runtime.Frames(4);
        Assert.Equal(["inner.start", "inner.end", "middle.end", "outer.end", "second.start", "second.end"], log);
    }

    [Fact]
    public void Stopping_one_stopping_all_and_destroying_the_owner_each_end_routines()
    {
        var (runtime, host) = Setup();
        var log = new List<string>();
        var one = host.StartRoutine(Mark(log, "a", null));
        host.StartRoutine(Mark(log, "b", null));
        // Both starts are already logged by now, so stopping shows only in the missing "a.end",
        // while "b" goes on undisturbed.
        host.StopRoutine(one);
        runtime.Frames(2);
        Assert.Equal(["a.start", "b.start", "b.end"], log);

        log.Clear();
        host.StartRoutine(Mark(log, "c", null));
        host.StartRoutine(Mark(log, "d", null));
        host.StopAllRoutines();
        runtime.Frames(2);
        Assert.Equal(["c.start", "d.start"], log);

        log.Clear();
        var dying = host.StartRoutine(Mark(log, "e", null));
        // Destroying the owner ends its routines without a call to stop them: the rest of "e" does
        // not run, and the handle reports it as ended.
        host.SceneObject.Destroy();
        runtime.Frames(2);
        Assert.Equal(["e.start"], log);
        Assert.False(dying.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_component()
    {
        var (_, host) = Setup();
        host.SceneObject.SetActive(false);
        // The refusal is an exception at the call, not a routine that waits for the component to
        // become active.
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(Mark([], "x", null)));
    }

    [Fact]
    public void A_routine_started_again_in_an_ended_routine_object_runs_as_a_new_one_and_a_running_one_is_never_taken()
    {
        var (runtime, host) = Setup();
        var log = new List<string>();
        var first = host.StartRoutine(Mark(log, "a", null));
        // The second argument offers an existing routine object for reuse. "a" still waits for its
        // frame, so taking its object would cut it off.
        var running = host.StartRoutine(Mark(log, "b", null), first);
        Assert.NotSame(first, running); // still running: a new object
        runtime.Frames(2);
        Assert.False(first.IsRunning);

        var again = host.StartRoutine(Mark(log, "c", null), first);
        Assert.Same(first, again);
        // Reuse revives the same object, so anyone still holding the first handle now sees the new
        // routine's state.
        Assert.True(again.IsRunning);
        runtime.Frames(2);

        Assert.Equal(["a.start", "b.start", "a.end", "b.end", "c.start", "c.end"], log);
        Assert.False(again.IsRunning);
    }
}

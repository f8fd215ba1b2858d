/*
 * Runs an Animator inside a started runtime and checks which state it is in after whole frames.
 * Machine builds the runtime and the component; a test then adds states and transitions, sets
 * parameters and calls RunFrame before reading CurrentState. States are compared by reference, so
 * the machine must report the same objects that AddState returned.
 */
using Freewheel.Engine.Animation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Tests.Animation;

public class AnimatorTests
{
    private static (GameRuntime Runtime, Animator Animator) Machine()
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        Animator? animator = null;
        // The component is made in the scene's build callback, which Start runs, so the animator
        // is set by the time it is returned.
        runtime.Scenes.Define(0, "Boot", _ => animator = new SceneObject(runtime, "rider").AddComponent<Animator>());
        runtime.Start();
        return (runtime, animator!);
    }

    [Fact]
    public void Bool_parameters_move_the_machine_between_states()
    {
        var (runtime, animator) = Machine();
        var ground = animator.AddState("Ground");
        var air = animator.AddState("Air");
        ground.AddTransition(air).WhenBool("IsGrounded", false);
        air.AddTransition(ground).WhenBool("IsGrounded", true);
        var entered = new List<string>();
        animator.StateEntered += s => entered.Add(s.Name);

        // Ground, added first, becomes current without an entry in the list: the events collected
        // start with Air.
        animator.SetBool("IsGrounded", true);
        runtime.RunFrame(0.02f);
        Assert.Same(ground, animator.CurrentState);
        animator.SetBool("IsGrounded", false);
        runtime.RunFrame(0.02f);
        Assert.Same(air, animator.CurrentState);
        animator.SetBool("IsGrounded", true);
        runtime.RunFrame(0.02f);
        Assert.Equal(["Air", "Ground"], entered);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up_and_exit_times_wait_for_the_clip()
    {
        var (runtime, animator) = Machine();
        var hidden = animator.AddState("Hidden");
        var reveal = animator.AddState("Reveal");
        var shown = animator.AddState("Shown");
        animator.AddAnyStateTransition(reveal).WhenTrigger("Reveal");
        reveal.AddTransition(shown).AfterSeconds(0.1f);
        shown.AddTransition(hidden).WhenTrigger("Hide");

        animator.SetTrigger("Reveal");
        runtime.RunFrame(0.02f);
        Assert.Same(reveal, animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Reveal"));
        // These four frames add only 0.08 s after the one that entered Reveal, short of the 0.1 s
        // exit time; the next three bring 0.14 s.
        for (int i = 0; i < 4; i++) runtime.RunFrame(0.02f);
        Assert.Same(reveal, animator.CurrentState);
        for (int i = 0; i < 3; i++) runtime.RunFrame(0.02f);
        Assert.Same(shown, animator.CurrentState);

        animator.SetTrigger("Hide");
        // The reset comes before a frame runs, so Shown has no trigger left to act on.
        animator.ResetTrigger("Hide");
        runtime.RunFrame(0.02f);
        Assert.Same(shown, animator.CurrentState);
        Assert.Same(hidden, animator.FindState("Hidden"));
    }
}

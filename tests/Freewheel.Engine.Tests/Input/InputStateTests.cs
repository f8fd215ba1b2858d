/*
 * Checks that device changes are latched once per frame and that game code then reads one
 * unchanging picture of keys, buttons, axes, mouse and touches. Rig starts a runtime whose input
 * is a ScriptedInput; a test changes the scripted devices, calls RunFrame to latch them and reads
 * InputState afterwards. Where the moment of reading matters, a Reader component in the scene
 * records what it sees in the physics step, the frame and the late frame. A change made between
 * two RunFrame calls belongs to the later one.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>Reads the latched input at every point of the frame where game code runs.</summary>
    private sealed class Reader : Component, IFrameUpdate, IPhysicsStep, ILateFrameUpdate
    {
        public readonly List<string> Seen = [];
        /// <summary>
        /// Runs after the frame reading is recorded and before the late one, so a test can change a
        /// device while the frame is under way.
        /// </summary>
        public Action? DuringFrame;

        public void OnPhysicsStep() => Record("step");

        public void OnFrame()
        {
            Record("frame");
            DuringFrame?.Invoke();
        }

        public void OnLateFrame() => Record("late");

        private void Record(string where)
        {
            var input = Runtime.InputState;
            // An entry reads place:key down/jump down/key held. The first two are edges and the
            // last is a state, which is why a held key goes from True/True/True to
            // False/False/True.
            Seen.Add(where + ":" + input.GetKeyDown(KeyCode.Digit1) + "/" + input.GetButtonDown(InputNames.Jump) + "/" + input.GetKey(KeyCode.Digit1));
        }
    }

    /// <summary>
    /// The build action fills scene 0 when the runtime loads it, before the tuple is returned. A
    /// callback made in it can therefore not use the returned input yet and has to capture a
    /// variable that is set later.
    /// </summary>
    private static (GameRuntime Runtime, ScriptedInput Input) Rig(Action<GameRuntime>? build = null)
    {
        var runtime = new GameRuntime(PlatformServices.ForTests());
        var input = new ScriptedInput(runtime.InputState);
        runtime.Input = input;
        runtime.Scenes.Define(0, "Boot", _ => build?.Invoke(runtime));
        runtime.Start();
        return (runtime, input);
    }

    /// <summary>
    /// Letters and arrows feed the same axes, and opposite keys cancel: A with D gives 0, as does
    /// up with down. The last row shows that keys without a direction leave both axes at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.D }, 1f, 0f)]
    [InlineData(new[] { KeyCode.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { KeyCode.W, KeyCode.RightArrow }, 1f, 1f)]
    [InlineData(new[] { KeyCode.S, KeyCode.A }, -1f, -1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D, KeyCode.UpArrow, KeyCode.DownArrow }, 0f, 0f)]
    [InlineData(new[] { KeyCode.Space, KeyCode.Digit1 }, 0f, 0f)]
    public void Keys_drive_the_named_axes(KeyCode[] held, float horizontal, float vertical)
    {
        var (runtime, input) = Rig();
        foreach (var key in held) input.Press(key);
        runtime.RunFrame(0.02f);

        Assert.Equal(horizontal, runtime.InputState.GetAxis(InputNames.Horizontal));
        Assert.Equal(vertical, runtime.InputState.GetAxis(InputNames.Vertical));
    }

    /// <summary>
    /// Stick values are limited to the range -1 to 1, so -2 reads as -1. A held key replaces the
    /// stick instead of adding to it: with the stick at 0.3, A gives -1 and not -0.7. An axis name
    /// the state does not know throws instead of reading 0.
    /// </summary>
    [Fact]
    public void The_stick_drives_the_axes_until_a_key_is_held()
    {
        var (runtime, input) = Rig();
        input.SetAxis(InputNames.Horizontal, 0.3f);
        input.SetAxis(InputNames.Vertical, -2f);
        runtime.RunFrame(0.02f);
        Assert.Equal(0.3f, runtime.InputState.GetAxis(InputNames.Horizontal));
        Assert.Equal(-1f, runtime.InputState.GetAxis(InputNames.Vertical));

        input.Press(KeyCode.A);
        runtime.RunFrame(0.02f);
        Assert.Equal(-1f, runtime.InputState.GetAxis(InputNames.Horizontal));
        Assert.Throws<ArgumentException>(() => runtime.InputState.GetAxis("Mouse X"));
    }

    [Fact]
    public void Edges_hold_for_every_reader_of_the_frame_that_latched_them_and_no_longer()
    {
        Reader? reader = null;
        var (runtime, input) = Rig(rt => reader = new SceneObject(rt, "reader").AddComponent<Reader>());
        // The press is scripted for the second frame, so the first one shows the idle state and
        // the third shows the key still held with its edge gone.
        input.At(2, s => { s.Press(KeyCode.Digit1); s.PressButton(InputNames.Jump); });

        // Three physics steps per frame: each of them sees what the frame latched.
        for (int i = 0; i < 3; i++) runtime.RunFrame(0.06f);

        Assert.Equal(
        [
            "step:False/False/False", "step:False/False/False", "step:False/False/False", "frame:False/False/False", "late:False/False/False",
            "step:True/True/True", "step:True/True/True", "step:True/True/True", "frame:True/True/True", "late:True/True/True",
            "step:False/False/True", "step:False/False/True", "step:False/False/True", "frame:False/False/True", "late:False/False/True",
        ], reader!.Seen);
    }

    [Fact]
    public void A_device_change_in_the_middle_of_a_frame_shows_from_the_next_frame_on()
    {
        Reader? reader = null;
        ScriptedInput? scripted = null;
        var (runtime, input) = Rig(rt =>
        {
            reader = new SceneObject(rt, "reader").AddComponent<Reader>();
            // The lambda reads the variable only when the frame runs, by which time it has been
            // assigned from Rig's result.
            reader.DuringFrame = () => scripted!.Press(KeyCode.Digit1);
        });
        scripted = input;

        runtime.RunFrame(0.02f);
        // Without this the callback would press the key again in the later frames. The press made
        // in frame one must be missing from that frame's late entry and appear as an edge in the
        // whole of frame two.
        reader!.DuringFrame = null;
        runtime.RunFrame(0.02f);
        runtime.RunFrame(0.02f);

        Assert.Equal(
        [
            "step:False/False/False", "frame:False/False/False", "late:False/False/False",
            "step:True/False/True", "frame:True/False/True", "late:True/False/True",
            "step:False/False/True", "frame:False/False/True", "late:False/False/True",
        ], reader.Seen);
        Assert.True(runtime.InputState.GetKey(KeyCode.Digit1));
    }

    /// <summary>
    /// Space also drives the jump button, so one key release has to show as both a key edge and a
    /// button edge. The state object is fetched once and read again after the next frame, as it is
    /// updated in place.
    /// </summary>
    [Fact]
    public void Releases_are_seen_for_one_frame()
    {
        var (runtime, input) = Rig();
        input.Press(KeyCode.Space);
        input.PressMouse(MouseButton.Right);
        runtime.RunFrame(0.02f);
        input.Release(KeyCode.Space);
        input.ReleaseMouse(MouseButton.Right);
        runtime.RunFrame(0.02f);
        var state = runtime.InputState;
        Assert.True(state.GetKeyUp(KeyCode.Space) && state.GetButtonUp(InputNames.Jump) && state.GetMouseButtonUp(MouseButton.Right));
        Assert.False(state.GetKey(KeyCode.Space) || state.GetButton(InputNames.Jump) || state.GetMouseButton(MouseButton.Right));
        runtime.RunFrame(0.02f);
        Assert.False(state.GetKeyUp(KeyCode.Space) || state.GetButtonUp(InputNames.Jump) || state.GetMouseButtonUp(MouseButton.Right));
    }

    /// <summary>
    /// The first known position has nothing to be measured against, so it gives a zero delta and
    /// not a jump of (100, 50). From there (130, 40) - (100, 50) = (30, -10), and a frame without
    /// movement returns to zero.
    /// </summary>
    [Fact]
    public void Mouse_delta_is_the_movement_since_the_last_frame()
    {
        var (runtime, input) = Rig();
        input.MoveMouse(new Vector2(100, 50));
        runtime.RunFrame(0.02f);
        Assert.Equal(Vector2.Zero, runtime.InputState.MouseDelta);

        input.MoveMouse(new Vector2(130, 40));
        runtime.RunFrame(0.02f);
        Assert.Equal(new Vector2(30, -10), runtime.InputState.MouseDelta);
        Assert.Equal(new Vector2(130, 40), runtime.InputState.MousePosition);

        runtime.RunFrame(0.02f);
        Assert.Equal(Vector2.Zero, runtime.InputState.MouseDelta);
    }

    /// <summary>
    /// Five frames yield four touches: the ended finger is still listed in the frame that latches
    /// its release, at its last position with zero delta, and is gone in the fifth. The move from
    /// (10, 10) to (15, 8) gives the delta (5, -2).
    /// </summary>
    [Fact]
    public void A_finger_begins_moves_rests_and_ends_once()
    {
        var (runtime, input) = Rig();
        var phases = new List<Touch>();
        void Frame()
        {
            runtime.RunFrame(0.02f);
            for (int i = 0; i < runtime.InputState.TouchCount; i++) phases.Add(runtime.InputState.GetTouch(i));
        }

        input.TouchDown(7, new Vector2(10, 10));
        Frame();
        input.TouchMove(7, new Vector2(15, 8));
        Frame();
        Frame();
        input.TouchUp(7);
        Frame();
        Frame();

        Assert.Equal(
        [
            new Touch(7, new Vector2(10, 10), Vector2.Zero, TouchPhase.Began),
            new Touch(7, new Vector2(15, 8), new Vector2(5, -2), TouchPhase.Moved),
            new Touch(7, new Vector2(15, 8), Vector2.Zero, TouchPhase.Stationary),
            new Touch(7, new Vector2(15, 8), Vector2.Zero, TouchPhase.Ended),
        ], phases);
    }

    /// <summary>
    /// Ended fingers are listed after those still down, so finger 1 moves from the first index to
    /// the last: 2, 3, 1. An index is therefore no lasting identity; game code has to follow
    /// FingerId. An index equal to TouchCount throws.
    /// </summary>
    [Fact]
    public void Fingers_keep_their_order_and_new_ones_follow()
    {
        var (runtime, input) = Rig();
        input.TouchDown(1, new Vector2(1, 1));
        input.TouchDown(2, new Vector2(2, 2));
        runtime.RunFrame(0.02f);
        input.TouchUp(1);
        input.TouchDown(3, new Vector2(3, 3));
        runtime.RunFrame(0.02f);

        var state = runtime.InputState;
        Assert.Equal(3, state.TouchCount);
        Assert.Equal((2, TouchPhase.Stationary), (state.GetTouch(0).FingerId, state.GetTouch(0).Phase));
        Assert.Equal((3, TouchPhase.Began), (state.GetTouch(1).FingerId, state.GetTouch(1).Phase));
        Assert.Equal((1, TouchPhase.Ended), (state.GetTouch(2).FingerId, state.GetTouch(2).Phase));
        Assert.Throws<ArgumentOutOfRangeException>(() => state.GetTouch(3));
    }
}

/*
 * Checks how touches and the mouse become camera turns, by scripting devices and measuring the
 * change in aimed yaw and pitch over one frame. The usual order is press, run a frame so the
 * controller takes up the finger or button, move, then call TurnOverOneFrame. The fixture sets one
 * degree per look unit, so the expected turn is pixels times 0.05 times the sensitivity, which is
 * 0.5 unless a test sets it. Tracked fingers and the skip after a lift carry over between frames,
 * so extra frames or moves in a test can change its outcome.
 */
using System.Numerics;
using Freewheel.Engine.CameraRig;
using Freewheel.Engine.Input;

namespace Freewheel.Engine.Tests.CameraRig;

public class LookControllerTests
{
    /// <summary>
    /// Claims every point, so a touch that would otherwise count is refused for this reason alone.
    /// </summary>
    private sealed class EverythingIsUi : IUiHitTest
    {
        public bool IsOverUi(Vector2 screenPosition) => true;
    }

    private static void AssertTurn(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    /// <summary>
    /// The edge itself does not count: offset 0 turns nothing and one pixel further right does. The
    /// place of landing decides, since with offset -1 the finger ends 39 pixels inside the look
    /// side and still turns nothing.
    /// </summary>
    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Only_fingers_that_come_down_right_of_four_tenths_of_the_screen_turn_the_camera(float offset, bool turns)
    {
        var rig = new CameraRigFixture();
        float x = CameraRigFixture.LookRegionStart + offset;
        rig.Devices.TouchDown(1, new Vector2(x, 300));
        rig.Frames();
        rig.Devices.TouchMove(1, new Vector2(x + 40, 310));

        // At sensitivity 0.5 a pixel is 0.025 degrees, so (40, 10) pixels turn the view by (1,
        // 0.25) degrees.
        AssertTurn(turns ? new Vector2(40, 10) * (0.05f * 0.5f) : Vector2.Zero, rig.TurnOverOneFrame());
    }

    [Fact]
    public void A_finger_that_slides_onto_the_look_side_does_not_turn_the_camera()
    {
        var rig = new CameraRigFixture();
        rig.Devices.TouchDown(1, new Vector2(100, 300));
        rig.Frames();
        rig.Devices.TouchMove(1, new Vector2(900, 300));
        rig.Frames();
        // This move lies wholly inside the look side, so a controller that judged fingers by their
        // present position would turn here.
        rig.Devices.TouchMove(1, new Vector2(950, 300));
        Assert.Equal(Vector2.Zero, rig.TurnOverOneFrame());
    }

    /// <summary>
    /// Values below the minimum are raised to it, so a negative one cannot reverse the turn; values
    /// above 1 are not cut. At 2.5 the drag of (-30, 20) gives (-3.75, 2.5) degrees.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(0f, FollowCameraController.MIN_LOOK_SENSITIVITY)] // a slider at its left end still turns, slowly
    [InlineData(0.05f, FollowCameraController.MIN_LOOK_SENSITIVITY)]
    [InlineData(-1f, FollowCameraController.MIN_LOOK_SENSITIVITY)]
    public void A_drag_turns_by_its_pixels_times_a_twentieth_of_the_sensitivity(float sensitivity, float applied)
    {
        var rig = new CameraRigFixture();
        rig.Controller.LookSensitivity = sensitivity;
        rig.Devices.TouchDown(1, new Vector2(1000, 300));
        rig.Frames();
        rig.Devices.TouchMove(1, new Vector2(970, 320));

        AssertTurn(new Vector2(-30, 20) * (0.05f * applied), rig.TurnOverOneFrame());
    }

    [Fact]
    public void At_most_ten_fingers_are_tracked()
    {
        var rig = new CameraRigFixture();
        for (int id = 0; id < 11; id++) rig.Devices.TouchDown(id, new Vector2(600 + id * 10, 300));
        rig.Frames();
        for (int id = 0; id < 11; id++) rig.Devices.TouchMove(id, new Vector2(602 + id * 10, 300));

        // The movements of tracked fingers add up: ten fingers at 2 pixels make 20 pixels, or 0.5
        // degrees. An eleventh would make it 0.55.
        AssertTurn(new Vector2(10 * 2, 0) * (0.05f * 0.5f), rig.TurnOverOneFrame());
    }

    [Fact]
    public void A_freed_place_is_taken_by_the_next_finger_that_comes_down()
    {
        var rig = new CameraRigFixture();
        // Takes up all ten places, so finger 20 can only be tracked if lifting finger 0 gives its
        // place back.
        for (int id = 0; id < 10; id++) rig.Devices.TouchDown(id, new Vector2(600 + id * 10, 300));
        rig.Frames();
        rig.Devices.TouchUp(0);
        rig.Frames();
        rig.Devices.TouchDown(20, new Vector2(1200, 300));
        // Nothing moves in this frame, so the skip left by the lift is still waiting when finger 1
        // moves.
        rig.Frames();
        rig.Devices.TouchMove(1, new Vector2(611, 300)); // the skip after the lifted finger takes this one
        rig.Frames();
        rig.Devices.TouchMove(20, new Vector2(1204, 300));

        AssertTurn(new Vector2(4, 0) * (0.05f * 0.5f), rig.TurnOverOneFrame());
    }

    [Fact]
    public void A_lifted_finger_drops_its_frame_and_the_next_movement()
    {
        var rig = new CameraRigFixture();
        rig.Devices.TouchDown(1, new Vector2(700, 300));
        rig.Devices.TouchDown(2, new Vector2(900, 300));
        rig.Frames();

        rig.Devices.TouchUp(1);
        // Moved in the same frame as the other finger's lift: these 50 pixels are lost, not saved
        // for later.
        rig.Devices.TouchMove(2, new Vector2(950, 300));
        Assert.Equal(Vector2.Zero, rig.TurnOverOneFrame());

        // The first movement after the lift is dropped as well; only the one after it counts, with
        // its own 8 pixels and not the 68 since the lift.
        rig.Devices.TouchMove(2, new Vector2(960, 300));
        Assert.Equal(Vector2.Zero, rig.TurnOverOneFrame());

        rig.Devices.TouchMove(2, new Vector2(968, 300));
        AssertTurn(new Vector2(8, 0) * (0.05f * 0.5f), rig.TurnOverOneFrame());
    }

    [Fact]
    public void A_joystick_finger_lifted_during_a_look_drag_also_drops_the_drag()
    {
        var rig = new CameraRigFixture();
        // Left of the look side, so this finger is never tracked itself. Its lift still drops the
        // drag because finger 2 is tracked at that moment.
        rig.Devices.TouchDown(1, new Vector2(100, 600));
        rig.Devices.TouchDown(2, new Vector2(900, 300));
        rig.Frames();

        rig.Devices.TouchUp(1);
        rig.Devices.TouchMove(2, new Vector2(950, 300));
        Assert.Equal(Vector2.Zero, rig.TurnOverOneFrame());
    }

    [Fact]
    public void A_lifted_finger_changes_nothing_while_no_finger_is_tracked()
    {
        var rig = new CameraRigFixture();
        rig.Devices.TouchDown(1, new Vector2(100, 600));
        rig.Frames();
        // With no finger tracked the lift leaves no skip behind, so the first drag of the next
        // finger counts in full: 10 pixels, 0.25 degrees.
        rig.Devices.TouchUp(1);
        rig.Frames();
        rig.Devices.TouchDown(2, new Vector2(900, 300));
        rig.Frames();
        rig.Devices.TouchMove(2, new Vector2(910, 300));

        AssertTurn(new Vector2(10, 0) * (0.05f * 0.5f), rig.TurnOverOneFrame());
    }

    [Fact]
    public void Fingers_that_come_down_over_the_interface_do_not_turn_the_camera()
    {
        var rig = new CameraRigFixture();
        // Set before the finger comes down, because the landing is what gets tested against the
        // interface.
        rig.Controller.Ui = new EverythingIsUi();
        rig.Devices.TouchDown(1, new Vector2(900, 300));
        rig.Frames();
        rig.Devices.TouchMove(1, new Vector2(950, 300));
        Assert.Equal(Vector2.Zero, rig.TurnOverOneFrame());
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_mouse_turns_the_camera_while_the_right_button_is_held_scaled_like_a_drag(float sensitivity)
    {
        var rig = new CameraRigFixture();
        rig.Controller.LookSensitivity = sensitivity;
        rig.Devices.MoveMouse(new Vector2(500, 500));
        // Lets the controller see the pointer at its starting place, so the next move is a plain
        // 40 by -20 pixels with no button held.
        rig.Frames();

        rig.Devices.MoveMouse(new Vector2(540, 480));
        Assert.Equal(Vector2.Zero, rig.TurnOverOneFrame());

        rig.Devices.PressMouse(MouseButton.Right);
        rig.Frames();
        rig.Devices.MoveMouse(new Vector2(600, 490));
        // Only the move made while holding counts, measured from (540, 480). At sensitivity 2 the
        // (60, 10) pixels give (6, 1) degrees.
        AssertTurn(new Vector2(60, 10) * (0.05f * sensitivity), rig.TurnOverOneFrame());

        rig.Devices.ReleaseMouse(MouseButton.Right);
        // Release and move fall in one frame, and the button's state in that frame decides, so
        // nothing turns.
        rig.Devices.MoveMouse(new Vector2(700, 490));
        Assert.Equal(Vector2.Zero, rig.TurnOverOneFrame());
    }

    /// <summary>
    /// Each row switches the mouse off by one cause: the first is a mobile device with the default
    /// setting, the second a desktop with mouse look turned off.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, false)]
    public void The_mouse_does_not_look_in_phone_mode_or_when_switched_off(bool mobile, bool? mouseLook)
    {
        var rig = new CameraRigFixture(mobile, mouseLook);
        rig.Devices.PressMouse(MouseButton.Right);
        rig.Frames();
        rig.Devices.MoveMouse(new Vector2(600, 490));
        Assert.Equal(Vector2.Zero, rig.TurnOverOneFrame());
    }
}

/*
 * Checks how raw mouse and stick input becomes game input. The mouse test reuses one InputFrame,
 * so each Apply sees the buttons set before it; the stick test is a plain table of vectors.
 */
using System.Numerics;
using Freewheel.Desktop.Input;
using Freewheel.Engine.Input;

namespace Freewheel.Desktop.Tests.Input;

public class DeviceMappingTests
{
    [Fact]
    public void In_phone_mode_the_held_left_button_is_a_finger_at_the_pointer()
    {
        var frame = new InputFrame { MousePosition = new Vector2(900, 300) };
        MouseAsTouch.Apply(frame);
        Assert.Equal(0, frame.ContactCount);

        frame.SetMouseButton(MouseButton.Right, true);
        MouseAsTouch.Apply(frame);
        Assert.Equal(0, frame.ContactCount);

        frame.SetMouseButton(MouseButton.Left, true);
        MouseAsTouch.Apply(frame);
        Assert.Equal(1, frame.ContactCount);
        Assert.Equal((MouseAsTouch.FINGER_ID, new Vector2(900, 300)), (frame.ContactId(0), frame.ContactPosition(0)));
    }

    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0.12f, -0.12f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.70710677f, 0.70710677f)]
    public void A_resting_stick_gives_nothing_and_a_deflection_starts_from_zero_at_the_dead_zone(float x, float y, float ex, float ey)
    {
        // The rows fit a round dead zone of 0.2 with the rest rescaled: (0.6 - 0.2) / (1 - 0.2) =
        // 0.5. A corner push (1, 1) is cut to length 1.
        var v = StickDeadZone.Apply(new Vector2(x, y));
        Assert.Equal(ex, v.X, 5);
        Assert.Equal(ey, v.Y, 5);
    }
}

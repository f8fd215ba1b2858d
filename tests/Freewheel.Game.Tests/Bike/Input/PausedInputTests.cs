/*
 * Checks that input given during a pause neither acts then nor leaks into the game as a jump
 * afterwards. Two tests ride the real bike and pause through the settings panel; the last drives
 * PauseManager directly and reads the input service on both device kinds. Steering counts again as
 * soon as the game resumes, whereas a jump held through the pause needs a release and a new press.
 */
using System.Numerics;
using CodeBase.Bike.Input;
using CodeBase.Frame;
using CodeBase.Presentation;
using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Bike.Input;

public class PausedInputTests
{
    [Theory]
    [InlineData(false)] // let go before the game resumes
    [InlineData(true)]  // jump still held as it resumes
    public void Jump_and_steer_pressed_in_the_settings_pause_do_nothing_then_or_after_resume(bool jumpHeldThroughResume)
    {
        var ride = new BikeRide().Settled();
        var panel = ride.Runtime.Scenes.FindFirst<SettingsPanel>()!;
        int jumps = 0;
        ride.Bike.onJump += () => jumps++;
        // Heading and position are taken before the panel opens, as the reference for the drift
        // checks after the resume.
        var forward = ride.Bike.Transform.Forward;
        var start = ride.Position;

        panel.Open();
        // One frame runs with the panel open before any key goes down, so the presses fall inside
        // the pause.
        ride.Frames(1);
        ride.Hold(KeyCode.Space);
        ride.Hold(KeyCode.D);
        ride.Frames(10);
        ride.Release(KeyCode.D);
        if (!jumpHeldThroughResume) ride.Release(KeyCode.Space);
        ride.Frames(1);
        panel.Close();
        ride.Seconds(1f);

        Assert.Equal(0, jumps);
        // A dot product of 0.999 allows a turn of about 2.5 degrees, enough for small settling
        // motion but not for steering.
        Assert.True(Vector3.Dot(forward, ride.Bike.Transform.Forward) > 0.999f, "the bike turned after the pause");
        Assert.True(Vector3.Distance(start, ride.Position) < 0.05f, "the bike moved after the pause");

        // Once let go, the jump works again.
        ride.Release(KeyCode.Space);
        // This frame lets the game see the button up; without it the held case would go from down
        // to down and give no new press.
        ride.Frames(1);
        ride.Hold(KeyCode.Space);
        ride.Frames(1);
        ride.Release(KeyCode.Space);
        ride.Frames(1);
        Assert.Equal(1, jumps);
    }

    [Fact]
    public void Steering_held_across_the_resume_steers_once_the_game_runs()
    {
        var ride = new BikeRide().Settled();
        var panel = ride.Runtime.Scenes.FindFirst<SettingsPanel>()!;
        var start = ride.Position;

        panel.Open();
        ride.Hold(KeyCode.W);
        ride.Frames(10);
        // Exact equality, since a paused bike must not move at all, not even by settling on its
        // springs.
        Assert.Equal(start, ride.Position);
        panel.Close();
        ride.Seconds(1f);

        Assert.True(ride.Position.Z - start.Z > 1f, "the bike did not ride on after the pause");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_devices_read_as_released_while_paused_and_a_jump_held_through_it_waits_for_a_new_press(bool mobile)
    {
        var game = new InputGame(mobile);
        // Sets the whole state at once, so a false or zero argument also releases what an earlier
        // call pressed. On desktop only steering to the right is mapped.
        void Controls(bool jump, Vector2 steer)
        {
            if (mobile)
            {
                MobileInput.Instance(game.Game.Runtime)!.SetJumpButton(jump);
                MobileInput.Instance(game.Game.Runtime)!.SetInputVector(steer);
                return;
            }
            if (jump) game.Devices.Press(KeyCode.Space);
            else game.Devices.Release(KeyCode.Space);
            if (steer.X > 0) game.Devices.Press(KeyCode.D);
            else game.Devices.Release(KeyCode.D);
        }
        var pause = new PauseManager(game.Game.Runtime);

        pause.Pause();
        Controls(true, Vector2.UnitX);
        Assert.Equal((Vector2.Zero, false), game.Frame());
        pause.Resume();
        // Nothing was pressed again after the pause, yet steering is back at once while the jump
        // stays blocked.
        Assert.Equal((Vector2.UnitX, false), game.Frame());
        Controls(false, Vector2.UnitX);
        // The frame with the jump up is what lifts the block, so the next press below counts.
        Assert.Equal((Vector2.UnitX, false), game.Frame());
        Controls(true, Vector2.UnitX);
        Assert.Equal((Vector2.UnitX, true), game.Frame());
    }
}

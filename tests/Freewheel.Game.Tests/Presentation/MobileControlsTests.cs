/*
 * Drives the on-screen joystick and jump button with scripted touches and checks what reaches the
 * input service and the bike. World starts the game as a phone or a desktop on a 1920×1080 screen
 * and waits for scene 1. Each finger has its own pointer id, so stick and button can be held
 * together, and a change takes effect when the next frame runs.
 */
using System.Numerics;
using CodeBase.Bike.Input;
using Freewheel.Engine.Platform;
using Freewheel.Engine.UI;

namespace Freewheel.Game.Tests.Presentation;

public class MobileControlsTests
{
    /// <summary>
    /// Pointer y counts down from the top edge, so this is (280, 800), 280 pixels above the bottom
    /// left corner's edges.
    /// </summary>
    private static readonly Vector2 StickCentre = new(280, 1080 - 280);
    private static readonly Vector2 JumpCentre = new(1920 - 250, 1080 - 250);

    private static (GameHarness game, ScriptedPointer pointer) World(bool mobile)
    {
        var pointer = new ScriptedPointer();
        var game = new GameHarness(PlatformServices.ForTests(isMobile: mobile), rt =>
        {
            rt.Interface.Pointers = pointer;
            rt.Screen.SetSize(1920, 1080);
        }).Start();
        Assert.True(game.FramesUntilAsyncWork(() => game.Runtime.Scenes.Active.BuildIndex == 1));
        game.Frames(2);
        return (game, pointer);
    }

    [Fact]
    public void On_a_phone_the_joystick_and_jump_button_drive_the_input_service()
    {
        var (game, pointer) = World(mobile: true);
        var input = game.Service<IInputService>();

        // The finger lands on the centre first and is dragged a frame later, so the stick sees a
        // press and then a movement.
        pointer.Set(1, StickCentre, true, touch: true);
        pointer.Set(2, JumpCentre, true, touch: true);
        game.Frames(1);
        // A negative y offset is upward. An output of 0.5 at 85 pixels puts full deflection at
        // 170, the offset used in the riding test.
        pointer.Set(1, StickCentre + new Vector2(0, -85), true, touch: true); // half way up
        game.Frames(1);
        Assert.Equal(0f, input.InputVector.X, 4);
        Assert.Equal(0.5f, input.InputVector.Y, 4);
        Assert.True(input.JumpButton);
        game.Frames(3);
        Assert.True(input.JumpButton); // held: true in every frame

        pointer.Set(1, StickCentre + new Vector2(0, -85), false, touch: true);
        pointer.Lift(2);
        game.Frames(1);
        Assert.Equal(Vector2.Zero, input.InputVector);
        Assert.False(input.JumpButton);
    }

    [Fact]
    public void On_a_phone_holding_the_joystick_forward_rides_the_bike_forward()
    {
        var (game, pointer) = World(mobile: true);
        game.Frames(30); // settle on the wheel springs
        var bike = game.Runtime.Scenes.FindFirst<CodeBase.Bike.BikeController>()!;
        // Taken after the settling frames, so movement on the springs does not count as riding.
        float startZ = bike.Transform.Position.Z;
        pointer.Set(1, StickCentre, true, touch: true);
        game.Frames(1);
        pointer.Set(1, StickCentre + new Vector2(0, -170), true, touch: true);
        // 150 frames are 3 s, in which the bike must cover more than 3 units along z.
        game.Frames(150);
        Assert.True(bike.Transform.Position.Z - startZ > 3f, "the bike did not ride forward");
    }

    [Fact]
    public void On_a_desktop_the_touch_controls_are_hidden()
    {
        // Hidden controls must not catch the pointer either, so the test asks for interface hits
        // at both centres.
        var (game, _) = World(mobile: false);
        var ui = game.Runtime.Interface;
        Assert.False(ui.IsOverUi(StickCentre));
        Assert.False(ui.IsOverUi(JumpCentre));
    }
}

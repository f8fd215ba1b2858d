/*
 * Drives the interface through scripted mouse and touch input, to check which pointer ids that
 * input turns into and how often a control is pressed. Scene builds a runtime with one hold button
 * in the middle of the canvas and records its events; the tests then change the scripted input and
 * run a frame before looking at the result. In phone mode the mouse is expected as finger 0,
 * otherwise under its own pointer id.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Engine.Tests.UI;

public class InputPointerSourceTests
{
    private static (GameRuntime runtime, ScriptedInput input, HoldButton button, List<string> events) Scene(bool mobile)
    {
        var runtime = new GameRuntime(PlatformServices.ForTests(isMobile: mobile));
        var input = new ScriptedInput(runtime.InputState);
        runtime.Input = input;
        runtime.Scenes.Define(0, "Boot", _ => { });
        runtime.Start();
        var canvas = UiFactory.Canvas(runtime, "c");
        var button = UiFactory.HoldButton(canvas.Transform, "b", new Vector2(0.5f, 0.5f), Vector2.Zero, 200, Color.White, "", Color.Black);
        var events = new List<string>();
        button.Pressed += () => events.Add("down");
        button.Released += () => events.Add("up");
        // One frame runs before input is scripted, so the button has already been through a frame
        // when the first press arrives.
        runtime.RunFrame(0.02f);
        return (runtime, input, button, events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the mouse arrives as a finger: pressed once, not once as mouse and once as finger
    public void The_mouse_presses_controls_once_on_the_desktop_and_in_phone_mode(bool mobile)
    {
        var (runtime, input, _, events) = Scene(mobile);
        var centre = new Vector2(runtime.Screen.Width / 2f, runtime.Screen.Height / 2f);
        input.MoveMouse(centre);
        input.PressMouse(MouseButton.Left);
        if (mobile) input.TouchDown(0, centre);
        runtime.RunFrame(0.02f);
        Assert.True(runtime.Interface.IsPointerOverUi(mobile ? InputPointerSource.TouchPointerId(0) : InputPointerSource.MousePointerId));
        input.ReleaseMouse(MouseButton.Left);
        if (mobile) input.TouchUp(0);
        runtime.RunFrame(0.02f);
        // The extra frame gives a repeated press or release time to show up, which the exact list
        // comparison would then catch.
        runtime.RunFrame(0.02f);
        Assert.Equal(["down", "up"], events);
    }

    [Fact]
    public void Two_fingers_are_two_pointers()
    {
        var (runtime, input, button, events) = Scene(mobile: true);
        var centre = new Vector2(runtime.Screen.Width / 2f, runtime.Screen.Height / 2f);
        // This finger is far outside the 200-unit button, so finger 4 has to press it although
        // finger 3 came down first.
        input.TouchDown(3, new Vector2(5, 5));
        input.TouchDown(4, centre);
        runtime.RunFrame(0.02f);
        var ui = runtime.Interface;
        Assert.False(ui.IsPointerOverUi(InputPointerSource.TouchPointerId(3)));
        Assert.True(ui.IsPointerOverUi(InputPointerSource.TouchPointerId(4)));
        Assert.True(button.IsHeld);
        Assert.Equal(["down"], events);
    }
}

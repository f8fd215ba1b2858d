/*
 * Checks that Control+Q makes the runtime ask to quit during boot, in the world and with the
 * settings panel open. Launch puts scripted keys in place of the real input while the harness is
 * being configured, and the tests run frames between key changes so that each one is seen. Order
 * matters: Q has to go down while Control is held.
 */
using CodeBase.Presentation;
using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Presentation;

public class QuitShortcutTests
{
    private static (GameHarness Game, ScriptedInput Keys) Launch()
    {
        ScriptedInput? keys = null;
        var game = new GameHarness(configure: rt => rt.Input = keys = new ScriptedInput(rt.InputState)).Start();
        return (game, keys!);
    }

    [Theory]
    [InlineData("boot")]
    [InlineData("world")]
    [InlineData("panel open")]
    public void Control_Q_asks_the_runtime_to_quit_wherever_the_game_is(string where)
    {
        var (game, keys) = Launch();
        // The boot case runs no frames here, so the game is still in scene 0 when the keys are
        // pressed.
        if (where != "boot")
        {
            Assert.True(game.FramesUntilAsyncWork(() => game.Runtime.Scenes.Active.BuildIndex == 1));
            game.Frames(1);
        }
        if (where == "panel open") game.Runtime.Scenes.FindFirst<SettingsPanel>()!.Open();
        Assert.Equal(where == "boot" ? 0 : 1, game.Runtime.Scenes.Active.BuildIndex);

        // Control gets a frame to itself, which shows that it does not quit alone and is already
        // held when Q goes down.
        keys.Press(KeyCode.RightControl);
        game.Frames(1);
        Assert.False(game.Runtime.QuitRequested);
        keys.Press(KeyCode.Q);
        game.Frames(1);
        Assert.True(game.Runtime.QuitRequested);
        Assert.False(game.Runtime.HasQuit); // the host ends its loop and runs the quit path
    }

    [Fact]
    public void Q_without_control_is_only_a_letter()
    {
        var (game, keys) = Launch();
        keys.Press(KeyCode.Q);
        game.Frames(3);
        // Q goes up and Control down before the same frame, so no frame sees the two held
        // together.
        keys.Release(KeyCode.Q);
        keys.Press(KeyCode.LeftControl);
        game.Frames(2); // Q went down before Control: no shortcut
        Assert.False(game.Runtime.QuitRequested);
    }
}

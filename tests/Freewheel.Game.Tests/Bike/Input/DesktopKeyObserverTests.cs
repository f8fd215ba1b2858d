/*
 * Tests the component that flips a toggle when a digit key goes down. Observed builds a running
 * game, attaches the observer to a new object and hands it a counting toggle; the test then picks
 * a key with SetKeyKode, presses scripted keys and runs frames. Until a key is picked, presses
 * have no effect.
 */
using CodeBase.Bike.Input;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Bike.Input;

public class DesktopKeyObserverTests
{
    private sealed class Toggle : IToggle
    {
        /// <summary>
        /// Counts every assignment, even one that repeats the current value, so a write on each
        /// held frame would show up.
        /// </summary>
        public int Changes;
        private bool _isOn;

        public bool IsOn
        {
            get => _isOn;
            set
            {
                _isOn = value;
                Changes++;
            }
        }
    }

    private static (InputGame Game, DesktopKeyObserver Observer, Toggle Toggle) Observed()
    {
        var game = new InputGame();
        var observer = new SceneObject(game.Game.Runtime, "cell").AddComponent<DesktopKeyObserver>();
        var toggle = new Toggle();
        observer.Setup(toggle);
        return (game, observer, toggle);
    }

    [Fact]
    public void The_digit_key_flips_the_toggle_once_per_press()
    {
        var (game, observer, toggle) = Observed();
        observer.SetKeyKode(2);

        game.Devices.Press(KeyCode.Digit2);
        game.Frame();
        game.Frame();
        game.Frame();
        // Three frames with the key held give one change, so only the press itself counts.
        Assert.Equal((true, 1), (toggle.IsOn, toggle.Changes));

        game.Devices.Release(KeyCode.Digit2);
        game.Frame();
        game.Devices.Press(KeyCode.Digit2);
        game.Frame();
        Assert.Equal((false, 2), (toggle.IsOn, toggle.Changes));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void An_out_of_range_key_number_keeps_the_observed_key(int key)
    {
        var (game, observer, toggle) = Observed();
        observer.SetKeyKode(1);
        observer.SetKeyKode(key);

        game.Devices.Press(KeyCode.Digit1);
        // Adding 48 turns the cases 0, 4 and -1 into codes 48, 52 and 47. They go down in the same
        // frame as Digit1, and one change in total is expected.
        game.Devices.Press((KeyCode)(key + 48));
        game.Frame();

        Assert.Equal(1, toggle.Changes);
    }

    [Fact]
    public void Without_a_key_nothing_is_observed()
    {
        var (game, _, toggle) = Observed();
        game.Devices.Press(KeyCode.Digit1);
        game.Devices.Press(KeyCode.Digit2);
        game.Devices.Press(KeyCode.Digit3);
        game.Frame();
        Assert.Equal(0, toggle.Changes);
    }
}

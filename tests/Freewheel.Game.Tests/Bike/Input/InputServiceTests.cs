/*
 * Covers how the game picks its input service and what that service reports for keys, sticks and
 * touch controls. Most tests script the devices or the mobile controls, run a frame of InputGame
 * and compare the vector and jump flag its probe read. Desktop directions come out with length one
 * or zero, while mobile values pass through as given. The mobile state is kept per runtime,
 * outside the component that feeds it, which is why it outlives a scene.
 */
using System.Numerics;
using CodeBase.Bike.Input;
using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;

namespace Freewheel.Game.Tests.Bike.Input;

public class InputServiceTests
{
    /// <summary>
    /// Plays both the stick and the jump button, so one object can be bound to both parameters of
    /// Bind.
    /// </summary>
    private sealed class FakeJoystick : IJoystick, IHoldButton
    {
        public event Action<Vector2>? ValueChanged;
        public event Action? Pressed;
        public event Action? Released;
        public void Move(Vector2 v) => ValueChanged?.Invoke(v);
        public void Press() => Pressed?.Invoke();
        public void Release() => Released?.Invoke();
    }

    [Theory]
    [InlineData(false, typeof(DesktopInputService))]
    [InlineData(true, typeof(MobileInputService))]
    public void The_input_service_is_registered_first_and_chosen_by_the_device(bool mobile, Type expected)
    {
        var game = new InputGame(mobile).Game;
        // Index 0 proves the order of registration, not just that the service is present.
        var first = ServiceLocator.Current(game.Runtime)!.GetAllServices()[0];
        Assert.IsType(expected, first);
        Assert.Same(first, game.Service<IInputService>());
    }

    [Theory]
    [InlineData(new[] { KeyCode.W, KeyCode.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.LeftArrow }, -0.70710677f, -0.70710677f)]
    [InlineData(new[] { KeyCode.UpArrow }, 0f, 1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f, 0f)]
    [InlineData(new KeyCode[0], 0f, 0f)]
    public void Desktop_keys_give_a_direction_of_length_one_or_exactly_zero(KeyCode[] held, float x, float y)
    {
        var game = new InputGame();
        foreach (var key in held) game.Devices.Press(key);

        var (vector, _) = game.Frame();

        Assert.Equal(x, vector.X, 6);
        Assert.Equal(y, vector.Y, 6);
        // Zero length is expected for no keys and for opposite keys that cancel, such as A with D;
        // every other row must have length one, so W with D gives 1/√2 on each axis.
        Assert.Equal(held.Length == 0 || x == 0 && y == 0 ? 0f : 1f, vector.Length(), 5);
    }

    [Theory]
    [InlineData(0.3f, 0f, 1f, 0f)]
    [InlineData(0.3f, 0.4f, 0.6f, 0.8f)]
    [InlineData(0.000005f, 0f, 0f, 0f)]
    public void A_partial_stick_only_sets_the_desktop_direction(float h, float v, float x, float y)
    {
        var game = new InputGame();
        game.Devices.SetAxis(InputNames.Horizontal, h);
        game.Devices.SetAxis(InputNames.Vertical, v);

        // The stick's amount is dropped and its direction kept: (0.3, 0.4) has length 0.5 and
        // becomes (0.6, 0.8). The row with 0.000005 must give exactly zero instead of being scaled
        // up to one.
        var (vector, _) = game.Frame();

        Assert.Equal(x, vector.X, 5);
        Assert.Equal(y, vector.Y, 5);
    }

    [Fact]
    public void Holding_jump_keeps_the_desktop_jump_button_true_in_every_frame()
    {
        var game = new InputGame();
        Assert.False(game.Frame().Jump);

        game.Devices.Press(KeyCode.Space);
        // Five frames in a row show that the flag reports a held state, not a pulse on the first
        // frame.
        for (int i = 0; i < 5; i++) Assert.True(game.Frame().Jump);
        game.Devices.Release(KeyCode.Space);
        // No frame runs between letting go of Space and pressing the button, so the flag must stay
        // true while its source changes.
        game.Devices.PressButton(InputNames.Jump);
        Assert.True(game.Frame().Jump);
        game.Devices.ReleaseButton(InputNames.Jump);
        Assert.False(game.Frame().Jump);
    }

    [Fact]
    public void Mobile_input_passes_the_controls_through_unchanged_and_keeps_them_across_scene_loads()
    {
        var game = new InputGame(mobile: true);
        var controls = new FakeJoystick();
        var component = new SceneObject(game.Game.Runtime, "controls").AddComponent<MobileInputComponent>();
        component.Bind(controls, controls);
        Assert.Equal((Vector2.Zero, false), game.Frame());

        // The length is about 0.36, so a service that normalised this vector would fail the
        // comparison.
        controls.Move(new Vector2(0.3f, 0.2f));
        controls.Press();
        for (int i = 0; i < 3; i++) Assert.Equal((new Vector2(0.3f, 0.2f), true), game.Frame());

        game.Game.Runtime.Scenes.LoadAsync(1);
        // Waiting for the component to be destroyed ensures the old scene is gone before the kept
        // values are read.
        Assert.True(game.Game.FramesUntil(() => component.IsDestroyed));
        var mobileInput = MobileInput.Instance(game.Game.Runtime)!;
        Assert.Equal(new Vector2(0.3f, 0.2f), mobileInput.InputVector);
        Assert.True(mobileInput.IsJumpButton);

        // Longer than one on purpose: the service must not clamp it either.
        mobileInput.SetInputVector(new Vector2(2f, 0f));
        mobileInput.SetJumpButton(false);
        var service = game.Game.Service<IInputService>();
        Assert.Equal((new Vector2(2f, 0f), false), (service.InputVector, service.JumpButton));
    }

    [Fact]
    public void Keyboard_does_not_steer_a_mobile_device()
    {
        var game = new InputGame(mobile: true);
        game.Devices.Press(KeyCode.W);
        game.Devices.Press(KeyCode.Space);
        Assert.Equal((Vector2.Zero, false), game.Frame());
    }
}

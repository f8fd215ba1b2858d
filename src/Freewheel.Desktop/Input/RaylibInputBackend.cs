using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;
using Raylib_cs;
using MouseButton = Freewheel.Engine.Input.MouseButton;

namespace Freewheel.Desktop.Input;

/// <summary>
/// Keyboard, mouse and the first gamepad of the window, latched once per frame. In phone mode the left
/// mouse button is also a finger. Call only on the window's thread, after the window is open.
/// </summary>
public sealed class RaylibInputBackend(InputState state, Screen screen, bool mobile) : InputBackend(state)
{
    private const int GAMEPAD = 0;

    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();

    protected override void ReadDevices(InputFrame frame, GameTime time)
    {
        screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        foreach (var (key, raylibKey) in Keys)
            if (Raylib.IsKeyDown(raylibKey)) frame.SetKey(key, true);

        frame.MousePosition = Raylib.GetMousePosition();
        frame.SetMouseButton(MouseButton.Left, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        frame.SetMouseButton(MouseButton.Right, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
        frame.SetMouseButton(MouseButton.Middle, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));

        if (Raylib.IsGamepadAvailable(GAMEPAD))
        {
            // The device reports y down; the game's stick is y forward.
            var stick = new Vector2(
                Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.LeftX),
                -Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.LeftY));
            frame.LeftStick = StickDeadZone.Apply(stick);
            frame.GamepadSouth = Raylib.IsGamepadButtonDown(GAMEPAD, GamepadButton.RightFaceDown);
        }

        if (mobile) MouseAsTouch.Apply(frame);
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Enter, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
        };
        // Digits and letters carry their character codes on both sides.
        for (int c = (int)KeyCode.Digit0; c <= (int)KeyCode.Digit9; c++) table.Add(((KeyCode)c, (KeyboardKey)c));
        for (int c = (int)KeyCode.A; c <= (int)KeyCode.Z; c++) table.Add(((KeyCode)c, (KeyboardKey)c));
        for (int i = 0; i < 12; i++) table.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return [.. table];
    }
}

using System.Numerics;
using Freewheel.Engine.Core;

namespace Freewheel.Engine.Input;

/// <summary>
/// Input played from code, for tests and headless rides. The scripted devices keep what
/// they were told until told otherwise; like real devices, a change shows only from the next latch on.
/// Actions scheduled with <see cref="At"/> run in the latch of their frame, before it is sampled.
/// </summary>
public sealed class ScriptedInput(InputState state) : InputBackend(state)
{
    private readonly InputFrame _devices = new();
    private readonly List<(long Frame, Action<ScriptedInput> Action)> _schedule = [];

    /// <summary>Runs <paramref name="action"/> in the latch of frame <paramref name="frame"/> (the first frame is 1);
    /// a frame already past runs at the next latch. Actions of one frame run in the order they were added.</summary>
    public ScriptedInput At(long frame, Action<ScriptedInput> action)
    {
        int i = _schedule.Count;
        while (i > 0 && _schedule[i - 1].Frame > frame) i--;
        _schedule.Insert(i, (frame, action));
        return this;
    }

    /// <summary>Holds a key until it is released.</summary>
    public void Press(KeyCode key) => _devices.SetKey(key, true);

    /// <summary>Lets go of a key.</summary>
    public void Release(KeyCode key) => _devices.SetKey(key, false);

    /// <summary>Holds a named button through its own control (the gamepad's, for <see cref="InputNames.Jump"/>).</summary>
    public void PressButton(string buttonName) => SetButton(buttonName, true);

    /// <summary>Lets go of a named button held with <see cref="PressButton"/>; a key held for it still holds it.</summary>
    public void ReleaseButton(string buttonName) => SetButton(buttonName, false);

    /// <summary>Sets a named axis as an analogue stick would (clamped to -1..1); held keys still win.</summary>
    public void SetAxis(string axisName, float value)
    {
        var stick = _devices.LeftStick;
        _devices.LeftStick = axisName switch
        {
            InputNames.Horizontal => stick with { X = value },
            InputNames.Vertical => stick with { Y = value },
            _ => throw new ArgumentException("Unknown input axis '" + axisName + "'.", nameof(axisName)),
        };
    }

    /// <summary>Puts the pointer at a screen position, in pixels, origin top left, y down.</summary>
    public void MoveMouse(Vector2 position) => _devices.MousePosition = position;

    /// <summary>Holds a mouse button.</summary>
    public void PressMouse(MouseButton button) => _devices.SetMouseButton(button, true);

    /// <summary>Lets go of a mouse button.</summary>
    public void ReleaseMouse(MouseButton button) => _devices.SetMouseButton(button, false);

    /// <summary>Puts a finger down, or moves it if it is already down.</summary>
    public void TouchDown(int fingerId, Vector2 position)
    {
        int i = _devices.FindContact(fingerId);
        if (i >= 0) _devices.MoveContact(i, position);
        else _devices.AddContact(fingerId, position);
    }

    /// <summary>Moves a finger that is down; throws if it is not.</summary>
    public void TouchMove(int fingerId, Vector2 position)
    {
        int i = _devices.FindContact(fingerId);
        if (i < 0) throw new InvalidOperationException("Finger " + fingerId + " is not down.");
        _devices.MoveContact(i, position);
    }

    /// <summary>Lifts a finger; a finger not down is ignored.</summary>
    public void TouchUp(int fingerId) => _devices.RemoveContact(fingerId);

    /// <summary>Lets go of every key, button, axis and finger.</summary>
    public void ReleaseAll() => _devices.Clear();

    /// <summary>Runs the actions due by this frame, then reports the scripted devices.</summary>
    protected override void ReadDevices(InputFrame frame, GameTime time)
    {
        while (_schedule.Count > 0 && _schedule[0].Frame <= time.FrameCount)
        {
            var action = _schedule[0].Action;
            _schedule.RemoveAt(0);
            action(this);
        }
        _devices.CopyTo(frame);
    }

    private void SetButton(string buttonName, bool down)
    {
        if (buttonName != InputNames.Jump) throw new ArgumentException("Unknown input button '" + buttonName + "'.", nameof(buttonName));
        _devices.GamepadSouth = down;
    }
}

using System.Numerics;

namespace Freewheel.Engine.Input;

/// <summary>
/// The input of the current frame, latched once at its start by the runtime's input stage. Every reader
/// in the frame (per-frame hooks, each physics step, late hooks) sees the same values, and "went down"
/// edges hold for exactly the frame that latched them. Main thread only.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _now = new();
    private readonly InputFrame _before = new();
    private readonly Touch[] _touches = new Touch[InputFrame.MaxContacts * 2];
    private bool _hasLatched;
    private float _horizontal;
    private float _vertical;

    /// <summary>Pointer position in screen pixels, origin top left, y down.</summary>
    public Vector2 MousePosition => _now.MousePosition;

    /// <summary>Pointer movement since the last frame, in pixels (y down).</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Fingers in this frame: those still down (in their order), then those lifted since the last frame.</summary>
    public int TouchCount { get; private set; }

    /// <summary>Number of frames latched so far.</summary>
    public long LatchCount { get; private set; }

    /// <summary>Touch <paramref name="index"/> of this frame (0 to <see cref="TouchCount"/> - 1).</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index), index, "No such touch this frame.");
        return _touches[index];
    }

    /// <summary>A named axis in -1..1: <see cref="InputNames.Horizontal"/> or <see cref="InputNames.Vertical"/>.
    /// Keys give -1, 0 or 1 and win over the stick while any is held.</summary>
    public float GetAxis(string axisName) => axisName switch
    {
        InputNames.Horizontal => _horizontal,
        InputNames.Vertical => _vertical,
        _ => throw new ArgumentException("Unknown input axis '" + axisName + "'.", nameof(axisName)),
    };

    /// <summary>The named button is held this frame.</summary>
    public bool GetButton(string buttonName) => ButtonIn(_now, buttonName);

    /// <summary>The named button went down in this frame.</summary>
    public bool GetButtonDown(string buttonName) => ButtonIn(_now, buttonName) && !ButtonIn(_before, buttonName);

    /// <summary>The named button was released in this frame.</summary>
    public bool GetButtonUp(string buttonName) => !ButtonIn(_now, buttonName) && ButtonIn(_before, buttonName);

    /// <summary>The key is held this frame.</summary>
    public bool GetKey(KeyCode key) => _now.IsKeyDown(key);

    /// <summary>The key went down in this frame.</summary>
    public bool GetKeyDown(KeyCode key) => _now.IsKeyDown(key) && !_before.IsKeyDown(key);

    /// <summary>The key was released in this frame.</summary>
    public bool GetKeyUp(KeyCode key) => !_now.IsKeyDown(key) && _before.IsKeyDown(key);

    /// <summary>The mouse button is held this frame.</summary>
    public bool GetMouseButton(MouseButton button) => _now.IsMouseButtonDown(button);

    /// <summary>The mouse button was released in this frame.</summary>
    public bool GetMouseButtonUp(MouseButton button) => !_now.IsMouseButtonDown(button) && _before.IsMouseButtonDown(button);

    /// <summary>Makes <paramref name="frame"/> the current frame; the previous one becomes the base of edges and deltas.</summary>
    internal void Latch(InputFrame frame)
    {
        _now.CopyTo(_before);
        frame.CopyTo(_now);
        MouseDelta = _hasLatched ? _now.MousePosition - _before.MousePosition : Vector2.Zero;
        _hasLatched = true;
        LatchCount++;

        _horizontal = KeyAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow, _now.LeftStick.X);
        _vertical = KeyAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow, _now.LeftStick.Y);
        DeriveTouches();
    }

    private float KeyAxis(KeyCode positive, KeyCode positiveAlt, KeyCode negative, KeyCode negativeAlt, float stick)
    {
        bool pos = _now.IsKeyDown(positive) || _now.IsKeyDown(positiveAlt);
        bool neg = _now.IsKeyDown(negative) || _now.IsKeyDown(negativeAlt);
        if (pos || neg) return (pos ? 1f : 0f) - (neg ? 1f : 0f);
        return stick;
    }

    private static bool ButtonIn(InputFrame frame, string buttonName) => buttonName switch
    {
        InputNames.Jump => frame.IsKeyDown(KeyCode.Space) || frame.GamepadSouth,
        _ => throw new ArgumentException("Unknown input button '" + buttonName + "'.", nameof(buttonName)),
    };

    private void DeriveTouches()
    {
        int count = 0;
        for (int i = 0; i < _now.ContactCount; i++)
        {
            int id = _now.ContactId(i);
            Vector2 position = _now.ContactPosition(i);
            int before = _before.FindContact(id);
            if (before < 0)
            {
                _touches[count++] = new Touch(id, position, Vector2.Zero, TouchPhase.Began);
                continue;
            }
            Vector2 delta = position - _before.ContactPosition(before);
            _touches[count++] = new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        for (int i = 0; i < _before.ContactCount; i++)
        {
            int id = _before.ContactId(i);
            if (_now.FindContact(id) < 0) _touches[count++] = new Touch(id, _before.ContactPosition(i), Vector2.Zero, TouchPhase.Ended);
        }
        TouchCount = count;
    }
}

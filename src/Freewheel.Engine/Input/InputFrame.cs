using System.Numerics;

namespace Freewheel.Engine.Input;

/// <summary>
/// What the devices report at one instant: held keys and buttons, the pointer, the gamepad and the
/// fingers down. A backend fills a cleared frame once per latch; <see cref="InputState"/> derives edges,
/// axes and touch phases from consecutive frames.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Key codes are below this.</summary>
    public const int KeyCodeLimit = 512;

    /// <summary>Fingers beyond this many are ignored.</summary>
    public const int MaxContacts = 16;

    private readonly bool[] _keys = new bool[KeyCodeLimit];
    private readonly bool[] _mouseButtons = new bool[3];
    private readonly int[] _contactIds = new int[MaxContacts];
    private readonly Vector2[] _contactPositions = new Vector2[MaxContacts];
    private Vector2 _leftStick;

    /// <summary>Pointer position in screen pixels, origin top left, y down.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Left stick, x right and y forward, each clamped to -1..1. The device applies its own dead zone.</summary>
    public Vector2 LeftStick
    {
        get => _leftStick;
        set => _leftStick = Vector2.Clamp(value, -Vector2.One, Vector2.One);
    }

    /// <summary>The gamepad's south face button is held.</summary>
    public bool GamepadSouth { get; set; }

    /// <summary>Fingers down, at most <see cref="MaxContacts"/>; index them with <see cref="ContactId"/> and <see cref="ContactPosition"/>.</summary>
    public int ContactCount { get; private set; }

    /// <summary>Reports a key held or not; <see cref="KeyCode.None"/> and codes outside the table throw.</summary>
    public void SetKey(KeyCode key, bool down)
    {
        int code = (int)key;
        if (code <= 0 || code >= KeyCodeLimit) throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key code.");
        _keys[code] = down;
    }

    /// <summary>Whether the key is held; false for a code outside the table.</summary>
    public bool IsKeyDown(KeyCode key) => (uint)key < KeyCodeLimit && _keys[(int)key];

    /// <summary>Reports a mouse button held or not.</summary>
    public void SetMouseButton(MouseButton button, bool down) => _mouseButtons[ButtonIndex(button)] = down;

    /// <summary>Whether the mouse button is held.</summary>
    public bool IsMouseButtonDown(MouseButton button) => _mouseButtons[ButtonIndex(button)];

    /// <summary>Reports a finger that is down. A finger id given twice, or fingers beyond <see cref="MaxContacts"/>, are ignored.</summary>
    public void AddContact(int fingerId, Vector2 position)
    {
        if (ContactCount >= MaxContacts || FindContact(fingerId) >= 0) return;
        _contactIds[ContactCount] = fingerId;
        _contactPositions[ContactCount] = position;
        ContactCount++;
    }

    /// <summary>The finger id of contact <paramref name="index"/> (0 to <see cref="ContactCount"/> - 1).</summary>
    public int ContactId(int index) => _contactIds[index];

    /// <summary>Screen position of contact <paramref name="index"/>, in pixels, origin top left, y down.</summary>
    public Vector2 ContactPosition(int index) => _contactPositions[index];

    /// <summary>Index of the contact with this finger id, or -1.</summary>
    public int FindContact(int fingerId)
    {
        for (int i = 0; i < ContactCount; i++)
            if (_contactIds[i] == fingerId) return i;
        return -1;
    }

    internal ReadOnlySpan<bool> Keys => _keys;

    internal void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_mouseButtons);
        ContactCount = 0;
        MousePosition = Vector2.Zero;
        _leftStick = Vector2.Zero;
        GamepadSouth = false;
    }

    internal void CopyTo(InputFrame other)
    {
        _keys.CopyTo(other._keys, 0);
        _mouseButtons.CopyTo(other._mouseButtons, 0);
        Array.Copy(_contactIds, other._contactIds, ContactCount);
        Array.Copy(_contactPositions, other._contactPositions, ContactCount);
        other.ContactCount = ContactCount;
        other.MousePosition = MousePosition;
        other._leftStick = _leftStick;
        other.GamepadSouth = GamepadSouth;
    }

    internal void RemoveContact(int fingerId)
    {
        int i = FindContact(fingerId);
        if (i < 0) return;
        ContactCount--;
        for (; i < ContactCount; i++)
        {
            _contactIds[i] = _contactIds[i + 1];
            _contactPositions[i] = _contactPositions[i + 1];
        }
    }

    internal void MoveContact(int index, Vector2 position) => _contactPositions[index] = position;

    private static int ButtonIndex(MouseButton button)
    {
        int i = (int)button;
        if ((uint)i >= 3) throw new ArgumentOutOfRangeException(nameof(button), button, "Not a mouse button.");
        return i;
    }
}

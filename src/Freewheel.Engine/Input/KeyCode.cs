namespace Freewheel.Engine.Input;

/// <summary>
/// Keys by code. Printable keys carry their character's code (digits 0..9 are 48..57, letters their
/// upper-case codes); the rest sit above 255. The window maps the digits, letters and F1..F12 as
/// ranges, so each of those runs stays contiguous.
/// </summary>
public enum KeyCode
{
    /// <summary>No key: a binding left unset.</summary>
    None = 0,

    // Each key below is the key its name says; the summary above gives their numbering.
#pragma warning disable CS1591
    Backspace = 8,
    Tab = 9,
    Enter = 13,
    Escape = 27,
    Space = 32,
    Digit0 = 48,
    Digit1 = 49,
    Digit2 = 50,
    Digit3 = 51,
    Digit4 = 52,
    Digit5 = 53,
    Digit6 = 54,
    Digit7 = 55,
    Digit8 = 56,
    Digit9 = 57,
    A = 65, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    LeftArrow = 256,
    RightArrow,
    UpArrow,
    DownArrow,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    LeftAlt,
    RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
#pragma warning restore CS1591
}

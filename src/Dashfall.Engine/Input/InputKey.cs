namespace Dashfall.Engine;

/// <summary>
/// A key of the keyboard or a button of a gamepad, by the engine's own names, so that bindings and
/// recorded input never depend on the window library. <see cref="BackTab"/> is Tab with Shift held.
/// </summary>
public enum InputKey
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Minus, Equal, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    Enter, Escape, Tab, BackTab, Backspace, Insert, Delete, Home, End, PageUp, PageDown,
    Up, Down, Left, Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadEnter, KeypadAdd, KeypadSubtract, KeypadMultiply, KeypadDivide, KeypadDecimal,
    PadA, PadB, PadX, PadY, PadStart, PadSelect,
    PadUp, PadDown, PadLeft, PadRight,
    PadLeftBumper, PadRightBumper, PadLeftTrigger, PadRightTrigger, PadLeftStick, PadRightStick,
}

/*
 * Pairs the window library's keys and gamepad buttons with the engine's, so that input code can
 * translate in one place. The keyboard table is built once, when the type is initialised, and a
 * dictionary for single lookups is derived from it. InputBridge walks both tables every frame to
 * set which keys are held, and sends each queued key press through From. A key without a row is
 * therefore neither pressed nor held for the game.
 */
using System.Collections.Immutable;
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>The window library's keys and gamepad buttons by the engine's names.</summary>
public static class KeyMap
{
    /// <summary>Every keyboard key the game knows, beside its name in the window library.</summary>
    public static readonly ImmutableArray<(KeyboardKey raylib, InputKey key)> Keyboard = BuildKeyboard();

    /// <summary>The gamepad's buttons, laid out like a common controller: A below, B right, Start on the right of the middle.</summary>
    public static readonly ImmutableArray<(GamepadButton raylib, InputKey key)> Gamepad =
    [
        (GamepadButton.RightFaceDown, InputKey.PadA), (GamepadButton.RightFaceRight, InputKey.PadB),
        (GamepadButton.RightFaceLeft, InputKey.PadX), (GamepadButton.RightFaceUp, InputKey.PadY),
        (GamepadButton.MiddleRight, InputKey.PadStart), (GamepadButton.MiddleLeft, InputKey.PadSelect),
        (GamepadButton.LeftFaceUp, InputKey.PadUp), (GamepadButton.LeftFaceDown, InputKey.PadDown),
        (GamepadButton.LeftFaceLeft, InputKey.PadLeft), (GamepadButton.LeftFaceRight, InputKey.PadRight),
        (GamepadButton.LeftTrigger1, InputKey.PadLeftBumper), (GamepadButton.RightTrigger1, InputKey.PadRightBumper),
        (GamepadButton.LeftTrigger2, InputKey.PadLeftTrigger), (GamepadButton.RightTrigger2, InputKey.PadRightTrigger),
        (GamepadButton.LeftThumb, InputKey.PadLeftStick), (GamepadButton.RightThumb, InputKey.PadRightStick),
    ];

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Keyboard: above it, the
    /// array would still be default and the type would fail to initialise. Two rows giving one
    /// window key different engine keys would also throw here.
    /// </summary>
    private static readonly ImmutableDictionary<KeyboardKey, InputKey> ByRaylib = Keyboard.ToImmutableDictionary(p => p.raylib, p => p.key);

    /// <summary>The engine's name of a key from the window's queue; <see cref="InputKey.None"/> for one the game ignores.</summary>
    public static InputKey From(KeyboardKey key) => ByRaylib.TryGetValue(key, out var k) ? k : InputKey.None;

    /// <summary>
    /// Give each engine key a single row: InputBridge sets the held state row by row, so a second
    /// row for the same key would overwrite the first one's answer.
    /// </summary>
    private static ImmutableArray<(KeyboardKey, InputKey)> BuildKeyboard()
    {
        var keys = ImmutableArray.CreateBuilder<(KeyboardKey, InputKey)>();
        // Letters, digits and the keypad digits run in the same order in both.
        for (int i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, InputKey.A + i));
        // Counts from zero, not in the order of the keyboard's top row: i = 7 pairs Seven with
        // Digit7. Reordering either enum would silently shift the pairs.
        for (int i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, InputKey.Digit0 + i));
        // Keypad digits keep engine keys of their own, so Kp5 arrives as Keypad5 and not as
        // Digit5.
        for (int i = 0; i < 10; i++) keys.Add((KeyboardKey.Kp0 + i, InputKey.Keypad0 + i));
        // The last step, i = 11, reaches F12.
        for (int i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, InputKey.F1 + i));
        (KeyboardKey, InputKey)[] named =
        [
            (KeyboardKey.Space, InputKey.Space), (KeyboardKey.Minus, InputKey.Minus), (KeyboardKey.Equal, InputKey.Equal),
            (KeyboardKey.Comma, InputKey.Comma), (KeyboardKey.Period, InputKey.Period), (KeyboardKey.Slash, InputKey.Slash),
            (KeyboardKey.Semicolon, InputKey.Semicolon), (KeyboardKey.Apostrophe, InputKey.Apostrophe),
            (KeyboardKey.LeftBracket, InputKey.LeftBracket), (KeyboardKey.RightBracket, InputKey.RightBracket),
            (KeyboardKey.Backslash, InputKey.Backslash), (KeyboardKey.Grave, InputKey.Grave),
            (KeyboardKey.Enter, InputKey.Enter), (KeyboardKey.Escape, InputKey.Escape), (KeyboardKey.Tab, InputKey.Tab),
            (KeyboardKey.Backspace, InputKey.Backspace), (KeyboardKey.Insert, InputKey.Insert), (KeyboardKey.Delete, InputKey.Delete),
            (KeyboardKey.Home, InputKey.Home), (KeyboardKey.End, InputKey.End),
            (KeyboardKey.PageUp, InputKey.PageUp), (KeyboardKey.PageDown, InputKey.PageDown),
            (KeyboardKey.Up, InputKey.Up), (KeyboardKey.Down, InputKey.Down), (KeyboardKey.Left, InputKey.Left), (KeyboardKey.Right, InputKey.Right),
            (KeyboardKey.LeftShift, InputKey.LeftShift), (KeyboardKey.RightShift, InputKey.RightShift),
            (KeyboardKey.LeftControl, InputKey.LeftControl), (KeyboardKey.RightControl, InputKey.RightControl),
            (KeyboardKey.LeftAlt, InputKey.LeftAlt), (KeyboardKey.RightAlt, InputKey.RightAlt),
            (KeyboardKey.KpEnter, InputKey.KeypadEnter), (KeyboardKey.KpAdd, InputKey.KeypadAdd),
            (KeyboardKey.KpSubtract, InputKey.KeypadSubtract), (KeyboardKey.KpMultiply, InputKey.KeypadMultiply),
            (KeyboardKey.KpDivide, InputKey.KeypadDivide), (KeyboardKey.KpDecimal, InputKey.KeypadDecimal),
        ];
        keys.AddRange(named);
        // Copies the rows out; MoveToImmutable would throw unless the builder's capacity matched
        // its count exactly.
        return keys.ToImmutable();
    }
}

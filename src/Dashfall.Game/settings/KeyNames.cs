/*
 * Turns key values into the short labels the controls page puts in its rows. List asks the
 * bindings for an action's keys, passes each one through Of and joins the labels into one string.
 * The labels are for display only: StoredBindings saves and reads the enum names, so rewording a
 * label here leaves stored bindings readable.
 */
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>How a key or a gamepad button is written on screen.</summary>
public static class KeyNames
{
    /// <summary>
    /// The range arms rely on the enum keeping letters, digits, keypad digits and function keys in
    /// unbroken runs. Digit7 minus Digit0 is 7, and '0' + 7 is the number 55, which the cast to
    /// char turns into "7"; without the cast the label would read "55". A key with no arm of its
    /// own shows its enum name.
    /// </summary>
    public static string Of(InputKey key) => key switch
    {
        >= InputKey.A and <= InputKey.Z => key.ToString(),
        >= InputKey.Digit0 and <= InputKey.Digit9 => ((char)('0' + (key - InputKey.Digit0))).ToString(),
        >= InputKey.Keypad0 and <= InputKey.Keypad9 => "Num " + (char)('0' + (key - InputKey.Keypad0)),
        >= InputKey.F1 and <= InputKey.F12 => key.ToString(),
        InputKey.Space => "Space",
        InputKey.Minus => "-",
        InputKey.Equal => "=",
        InputKey.Comma => ",",
        InputKey.Period => ".",
        InputKey.Slash => "/",
        InputKey.Semicolon => ";",
        InputKey.Apostrophe => "'",
        InputKey.LeftBracket => "[",
        InputKey.RightBracket => "]",
        InputKey.Backslash => "\\",
        InputKey.Grave => "`",
        InputKey.Enter => "Enter",
        InputKey.Escape => "Esc",
        InputKey.Tab => "Tab",
        InputKey.BackTab => "Shift+Tab",
        InputKey.Backspace => "Backspace",
        InputKey.PageUp => "Page Up",
        InputKey.PageDown => "Page Down",
        InputKey.Up => "↑",
        InputKey.Down => "↓",
        InputKey.Left => "←",
        InputKey.Right => "→",
        InputKey.LeftShift => "L Shift",
        InputKey.RightShift => "R Shift",
        InputKey.LeftControl => "L Ctrl",
        InputKey.RightControl => "R Ctrl",
        InputKey.LeftAlt => "L Alt",
        InputKey.RightAlt => "R Alt",
        InputKey.KeypadEnter => "Num Enter",
        InputKey.KeypadAdd => "Num +",
        InputKey.KeypadSubtract => "Num -",
        InputKey.KeypadMultiply => "Num *",
        InputKey.KeypadDivide => "Num /",
        InputKey.KeypadDecimal => "Num .",
        InputKey.PadA => "Pad A",
        InputKey.PadB => "Pad B",
        InputKey.PadX => "Pad X",
        InputKey.PadY => "Pad Y",
        InputKey.PadStart => "Start",
        InputKey.PadSelect => "Select",
        InputKey.PadUp => "Pad ↑",
        InputKey.PadDown => "Pad ↓",
        InputKey.PadLeft => "Pad ←",
        InputKey.PadRight => "Pad →",
        InputKey.PadLeftBumper => "LB",
        InputKey.PadRightBumper => "RB",
        InputKey.PadLeftTrigger => "LT",
        InputKey.PadRightTrigger => "RT",
        InputKey.PadLeftStick => "L3",
        InputKey.PadRightStick => "R3",
        _ => key.ToString(),
    };

    /// <summary>Every key of an action, keyboard first, then the gamepad's, two spaces apart.</summary>
    public static string List(InputBindings bindings, InputAction action, List<InputKey> scratch)
    {
        // The caller lends the list, so one can serve every row; the labels keep the order KeysOf
        // gives, as nothing is sorted here.
        bindings.KeysOf(action, scratch);
        var text = new System.Text.StringBuilder();
        foreach (var key in scratch)
        {
            // No label is empty, so a length above zero means a key came before: Space and PadA
            // give "Space  Pad A".
            if (text.Length > 0) text.Append("  ");
            text.Append(Of(key));
        }
        // An action with no keys gets a dash instead of a blank row.
        return text.Length > 0 ? text.ToString() : "-";
    }
}

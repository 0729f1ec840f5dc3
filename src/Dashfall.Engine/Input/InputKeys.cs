namespace Dashfall.Engine;

/// <summary>What kind of key an <see cref="InputKey"/> is.</summary>
public static class InputKeys
{
    /// <summary>The number of keys, <see cref="InputKey.None"/> included, for tables indexed by key.</summary>
    public const int Count = (int)InputKey.PadRightStick + 1;

    /// <summary>
    /// Keys that type a character. While a text field is being edited they type and do nothing
    /// else, so a name with an M or a space in it neither mutes the game nor presses a button.
    /// </summary>
    public static bool Types(InputKey key) =>
        key is >= InputKey.A and <= InputKey.Grave or >= InputKey.Keypad0 and <= InputKey.KeypadDecimal && key != InputKey.KeypadEnter;

    public static bool IsGamepad(InputKey key) => key >= InputKey.PadA;
}

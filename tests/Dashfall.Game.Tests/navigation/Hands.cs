/*
 * Gives the key tests one set of keys per device. Theories take the device name from Both and turn
 * it back into a set with Of.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Navigation;

/// <summary>The keys a player's hands use on one device: the keyboard or a gamepad.</summary>
public sealed record Hands(string Device, InputKey Up, InputKey Down, InputKey Left, InputKey Right, InputKey Press, InputKey Back, InputKey Pause, InputKey Next)
{
    /// <summary>
    /// Escape serves as both Back and Pause here, while the gamepad has a separate key for each.
    /// </summary>
    public static Hands Keyboard { get; } = new("keyboard", InputKey.Up, InputKey.Down, InputKey.Left, InputKey.Right,
        InputKey.Enter, InputKey.Escape, InputKey.Escape, InputKey.Tab);

    public static Hands Gamepad { get; } = new("gamepad", InputKey.PadUp, InputKey.PadDown, InputKey.PadLeft, InputKey.PadRight,
        InputKey.PadA, InputKey.PadB, InputKey.PadStart, InputKey.PadRightBumper);

    public static TheoryData<string> Both => new() { Keyboard.Device, Gamepad.Device };

    /// <summary>
    /// Any name other than "gamepad" gives the keyboard.
    /// </summary>
    public static Hands Of(string device) => device == Gamepad.Device ? Gamepad : Keyboard;

    public override string ToString() => Device;
}

using System.Numerics;
using System.Text;
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Feeds the world's input from the window: the mouse (left button is the touch, short clicks kept), every key press
/// and held key, the first gamepad's buttons and left stick, and typed text for the focused field.
/// Which key means what is the world's business (its bindings), not the window's.
/// </summary>
public static class InputBridge
{
    /// <summary>
    /// Reads this frame's devices. With <paramref name="blocked"/> (a full-screen ad is up) the game
    /// gets nothing, and the keys that close an ad come back instead; with <paramref name="autopilot"/>
    /// the pointer and the stick are the autopilot's and are left alone.
    /// </summary>
    public static HostKeys Poll(World world, CanvasSpace space, MouseLeftButton button, bool blocked, bool autopilot = false)
    {
        var keys = new HostKeys();
        var input = world.Input;
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        int backspaces = Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace) ? 1 : 0;
        // The queue never misses a short press, unlike the per-key state.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = KeyMap.From((KeyboardKey)k);
            if (key == InputKey.Tab && shift) key = InputKey.BackTab;
            if (key == InputKey.Backspace) backspaces++;
            if (blocked) keys.Dismiss |= key is InputKey.Enter or InputKey.KeypadEnter or InputKey.Escape or InputKey.Space;
            else if (key != InputKey.None) input.PressKey(key);
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (!blocked && Rune.TryCreate(c, out var letter)) input.Type(letter.ToString());
        if (!blocked)
            for (int i = 0; i < backspaces; i++) input.PressBackspace();
        foreach (var (raylib, key) in KeyMap.Keyboard) input.SetKeyHeld(key, !blocked && Raylib.IsKeyDown(raylib));
        PollGamepad(input, blocked, ref keys);

        if (autopilot) return keys;
        button.Feed(input, space.ToCanvas(Raylib.GetMousePosition()), blocked);
        return keys;
    }

    /// <summary>The first gamepad that is plugged in; its buttons are keys like any other.</summary>
    private static void PollGamepad(InputState input, bool blocked, ref HostKeys keys)
    {
        int pad = -1;
        for (int i = 0; i < 4 && pad < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) pad = i;
        foreach (var (raylib, key) in KeyMap.Gamepad)
        {
            bool down = pad >= 0 && Raylib.IsGamepadButtonDown(pad, raylib);
            if (pad >= 0 && Raylib.IsGamepadButtonPressed(pad, raylib))
            {
                if (blocked) keys.Dismiss |= key is InputKey.PadA or InputKey.PadB;
                else input.PressKey(key);
            }
            input.SetKeyHeld(key, !blocked && down);
        }
        // A pad's y axis grows downwards; up on the stick is up the screen.
        var stick = pad < 0 || blocked ? Vector2.Zero
            : new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        input.SetPadStick(stick);
    }
}

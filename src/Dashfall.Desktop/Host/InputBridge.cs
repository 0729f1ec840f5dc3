using System.Numerics;
using System.Text;
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Feeds the world's input from the mouse (left button is the touch), the keys (arrows or WASD
/// steer like the stick), a gamepad's left stick, and typed text for the focused field.
/// </summary>
public static class InputBridge
{
    private const float StickDeadZone = 0.25f;

    /// <summary>
    /// Reads this frame's devices. With <paramref name="blocked"/> (an ad card is up, or the game is
    /// paused) the game gets no pointer, steering or typing; with <paramref name="autopilot"/> the
    /// pointer and the stick are the autopilot's and are left alone.
    /// </summary>
    public static HostKeys Poll(World world, CanvasSpace space, bool blocked, bool autopilot = false)
    {
        var keys = new HostKeys();
        bool typing = world.Ui.focused != null;
        int backspaces = Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace) ? 1 : 0;
        // The queue never misses a short press, unlike the per-key state.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)k;
            if (keys.Take(key, typing)) continue;
            if (key == KeyboardKey.Backspace) backspaces++;
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter && !blocked) world.Input.PressSubmit();
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (!blocked && Rune.TryCreate(c, out var letter)) world.Input.Type(letter.ToString());
        if (!blocked)
            for (int i = 0; i < backspaces; i++) world.Input.PressBackspace();

        if (autopilot) return keys;
        var mouse = Raylib.GetMousePosition();
        bool down = !blocked && Raylib.IsMouseButtonDown(MouseButton.Left);
        world.Input.SetPointer(down, space.ToCanvas(mouse));

        if (blocked)
        {
            world.Input.SetSteering(false, Vector2.Zero);
            return keys;
        }
        var axes = KeyAxes(typing, out bool held);
        if (!held) axes = PadAxes(out held);
        world.Input.SetSteering(held, axes);
        return keys;
    }

    /// <summary>Arrows always steer; the letter keys only while no text field has the focus.</summary>
    private static Vector2 KeyAxes(bool typing, out bool held)
    {
        bool letters = !typing;
        bool right = Raylib.IsKeyDown(KeyboardKey.Right) || letters && Raylib.IsKeyDown(KeyboardKey.D);
        bool left = Raylib.IsKeyDown(KeyboardKey.Left) || letters && Raylib.IsKeyDown(KeyboardKey.A);
        bool up = Raylib.IsKeyDown(KeyboardKey.Up) || letters && Raylib.IsKeyDown(KeyboardKey.W);
        bool down = Raylib.IsKeyDown(KeyboardKey.Down) || letters && Raylib.IsKeyDown(KeyboardKey.S);
        held = right || left || up || down;
        var v = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        // Opposite keys together cancel but still count as a held touch.
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    private static Vector2 PadAxes(out bool held)
    {
        held = false;
        for (int pad = 0; pad < 4; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            // A pad's y axis grows downwards; up on the stick is up the screen.
            var v = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            if (v.Length() < StickDeadZone) continue;
            held = true;
            return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        }
        return Vector2.Zero;
    }
}

using System.Collections.Immutable;
using System.Numerics;
using System.Text;
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Feeds the world's input from the mouse (left button is the touch), the keys (arrows or WASD
/// steer like the stick), a gamepad's left stick, and typed text for the focused field.
/// </summary>
public sealed class InputBridge
{
    private const float StickDeadZone = 0.25f;
    private readonly KeySteering _keys = new();

    /// <summary>
    /// Reads this frame's devices. With <paramref name="blocked"/> (an ad card is up, or the game is
    /// paused) the game gets no pointer, steering or typing; with <paramref name="autopilot"/> the
    /// pointer and the stick are the autopilot's and are left alone.
    /// </summary>
    public HostKeys Poll(World world, CanvasSpace space, bool blocked, bool autopilot = false)
    {
        var keys = new HostKeys();
        bool typing = world.Ui.focused != null;
        int backspaces = Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace) ? 1 : 0;
        var tapped = Vector2.Zero;
        bool anyTapped = false;
        // The queue never misses a short press, unlike the per-key state.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)k;
            if (keys.Take(key, typing)) continue;
            var direction = KeySteering.DirectionOf(key, typing);
            if (direction != Vector2.Zero && !Raylib.IsKeyDown(key))
            {
                tapped += direction;
                anyTapped = true;
            }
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
        var steer = _keys.Step(KeysDown(typing, out bool anyDown), anyDown, tapped, anyTapped, Raylib.GetFrameTime());
        // A tap goes in before the state it ended in, so the world queues it for a frame of its own.
        if (steer.Tap) world.Input.SetSteering(true, steer.TapAxes);
        bool held = steer.Held;
        var axes = steer.Axes;
        if (!held) axes = PadAxes(out held);
        world.Input.SetSteering(held, axes);
        return keys;
    }

    /// <summary>The sum of the held steering keys' directions. Opposite keys together cancel but still count as a held touch.</summary>
    private static Vector2 KeysDown(bool typing, out bool any)
    {
        any = false;
        var sum = Vector2.Zero;
        foreach (var key in SteeringKeys)
        {
            var d = KeySteering.DirectionOf(key, typing);
            if (d == Vector2.Zero || !Raylib.IsKeyDown(key)) continue;
            sum += d;
            any = true;
        }
        return sum;
    }

    private static readonly ImmutableArray<KeyboardKey> SteeringKeys =
    [
        KeyboardKey.Right, KeyboardKey.Left, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.D, KeyboardKey.A, KeyboardKey.W, KeyboardKey.S,
    ];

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

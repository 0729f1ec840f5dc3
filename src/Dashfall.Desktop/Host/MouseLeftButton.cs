using System.Numerics;
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// The left mouse button, the game's touch, as a frame sees it: whether it is down, whether it
/// was pressed, and the clicks that came and went between two polls of the window library, which
/// it alone would lose (found with <see cref="RawButtonEvents"/> where the display offers them).
/// </summary>
public sealed class MouseLeftButton(RawButtonEvents? raw)
{
    private bool _wasDown;

    public bool Down { get; private set; }
    /// <summary>Went down since the last frame, however briefly.</summary>
    public bool Pressed { get; private set; }
    /// <summary>Clicks (or, while held, lets go and presses again) the window library's state missed.</summary>
    public int LostClicks { get; private set; }

    /// <summary>Reads the button once a frame, after the window library's poll.</summary>
    public void Poll()
    {
        bool seenPress = Raylib.IsMouseButtonPressed(MouseButton.Left), seenRelease = Raylib.IsMouseButtonReleased(MouseButton.Left);
        Down = Raylib.IsMouseButtonDown(MouseButton.Left);
        _wasDown = seenPress ? false : seenRelease || Down;
        int presses = 0, releases = 0;
        raw?.Take(out presses, out releases);
        // The server reports clicks anywhere on the screen; only those on our window are ours.
        bool ours = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        LostClicks = ours ? Lost(presses, releases, seenPress, seenRelease) : 0;
        Pressed = seenPress || LostClicks > 0;
    }

    /// <summary>
    /// The presses and releases the server counted, less the one change the window library saw,
    /// paired: each pair is a click it missed.
    /// </summary>
    public static int Lost(int presses, int releases, bool seenPress, bool seenRelease) =>
        Math.Max(0, Math.Min(presses - (seenPress ? 1 : 0), releases - (seenRelease ? 1 : 0)));

    /// <summary>Gives the world the button as it went: every missed click in order, then the state now.</summary>
    public void Feed(InputState input, Vector2 position, bool blocked)
    {
        if (!blocked)
            for (int i = 0; i < LostClicks; i++)
            {
                input.SetPointer(!_wasDown, position);
                input.SetPointer(_wasDown, position);
            }
        input.SetPointer(!blocked && Down, position);
    }
}

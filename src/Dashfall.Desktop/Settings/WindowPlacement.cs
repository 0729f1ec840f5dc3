using System.Numerics;
using Dashfall.Game;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// The window's size, place and full-screen state across runs: put back at start from the
/// settings, kept there when the run ends. The place kept is the window's own, never the
/// full-screen one, so leaving full screen next time finds the window where it was.
/// </summary>
public sealed class WindowPlacement
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    private const int MinWidth = 320, MinHeight = 240;

    private (int x, int y, int width, int height)? _windowed;
    private (int x, int y, int width, int height)? _kept;
    private bool _fitting;

    /// <summary>The size to open the window at: the one kept, or the default.</summary>
    public static (int width, int height) OpeningSize(PlayerSettings settings) =>
        settings.Window is { } w ? (Math.Max(MinWidth, w.width), Math.Max(MinHeight, w.height)) : (DefaultWidth, DefaultHeight);

    /// <summary>Right after the window opened: the kept place and a size that fits the screen follow once the screen is known.</summary>
    public void Restore(PlayerSettings settings)
    {
        _kept = settings.Window;
        _fitting = true;
    }

    /// <summary>
    /// Fits the window to its screen and moves it back to its kept place, as soon as the window
    /// library knows the screen (right after opening it may not yet). A place off every screen (a
    /// monitor unplugged since) is left to the system.
    /// </summary>
    private void Fit()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        _fitting = false;
        var origin = Raylib.GetMonitorPosition(monitor);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w > mw || h > mh)
        {
            (w, h) = (Math.Min(w, mw), Math.Min(h, mh));
            Raylib.SetWindowSize(w, h);
        }
        if (_kept is not { } kept) return;
        bool onScreen = kept.x + w / 2 >= origin.X && kept.x + w / 2 <= origin.X + mw && kept.y >= origin.Y && kept.y + 40 <= origin.Y + mh;
        if (onScreen) Raylib.SetWindowPosition(kept.x, kept.y);
    }

    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static void SetFullScreen(bool on)
    {
        if (on != IsFullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Notes the window's own place and size every frame it is not full screen, once it has been fitted.</summary>
    public void Track()
    {
        if (_fitting) Fit();
        if (IsFullScreen || _fitting) return;
        Vector2 p = Raylib.GetWindowPosition();
        _windowed = ((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Keep(PlayerSettings settings)
    {
        if (_windowed is { } w) settings.Window = w;
    }
}

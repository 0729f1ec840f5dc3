using System.Runtime.InteropServices;

namespace Dashfall.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library crashes the process when
/// there is no X display, and also when the display cannot give it what it draws with (no GLX, an
/// 8-bit screen, an OpenGL older than 3.3), so we ask Xlib and GLX first, the way the library will.
/// </summary>
public static class DisplayCheck
{
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>Why no window can be opened, in one line; null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        const string noDisplay = "no display to open a window on (is DISPLAY set? for a virtual screen use xvfb-run)";
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return noDisplay;
        }
        if (display == IntPtr.Zero) return noDisplay;
        try
        {
            return GlxCheck.Problem(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }
}

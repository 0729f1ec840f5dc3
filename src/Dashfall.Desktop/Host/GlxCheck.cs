/*
 * Rehearses, on a display the caller has opened, the OpenGL set-up a window needs, and returns the
 * first obstacle as text or null when there is none. Problem checks the GLX extension and its
 * version, WithFrameBuffer finds a frame buffer configuration and its visual, and CanMakeContext
 * creates a trial context and destroys it. The order matters, as each step uses what the one
 * before established. The display stays the caller's to close.
 */
using System.Runtime.InteropServices;

namespace Dashfall.Desktop;

/// <summary>
/// Asks an open X display for what the window library will ask it for: the GLX extension (1.3 or
/// later), a double-buffered colour frame buffer with a visual to show it in, and an OpenGL 3.3
/// core context on it. Each answer the library would crash on comes back as one line.
/// </summary>
internal static class GlxCheck
{
    private const string Gl = "libGL.so.1";
    private const string X11 = "libX11.so.6";

    // Names and values from the GLX headers and GLX_ARB_create_context.
    private const int DoubleBuffer = 5, RedSize = 8, GreenSize = 9, BlueSize = 10;
    private const int DrawableType = 0x8010, RenderType = 0x8011, XRenderable = 0x8012;
    private const int WindowBit = 1, RgbaBit = 1;
    private const int ContextMajorVersion = 0x2091, ContextMinorVersion = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 1;

    private const string Needs = "the game draws with OpenGL 3.3";

    /// <summary>
    /// The signature must match the native function exactly, since it is called through a bare
    /// pointer that nothing checks.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateContextAttribs(IntPtr display, IntPtr config, IntPtr share, int direct, int[] attributes);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

    [DllImport(Gl)] private static extern int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
    [DllImport(Gl)] private static extern int glXQueryVersion(IntPtr display, out int major, out int minor);
    [DllImport(Gl)] private static extern IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);
    [DllImport(Gl)] private static extern IntPtr glXGetVisualFromFBConfig(IntPtr display, IntPtr config);
    [DllImport(Gl, CharSet = CharSet.Ansi, BestFitMapping = false)] private static extern IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(Gl)] private static extern void glXDestroyContext(IntPtr display, IntPtr context);
    [DllImport(X11)] private static extern int XDefaultScreen(IntPtr display);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)] private static extern int XSync(IntPtr display, int discard);
    [DllImport(X11)] private static extern IntPtr XSetErrorHandler(IntPtr handler);

    public static string? Problem(IntPtr display)
    {
        // The native libraries are bound at the first call into them, so a missing library or
        // function shows up here as an exception.
        try
        {
            if (glXQueryExtension(display, out _, out _) == 0)
                return $"the display has no OpenGL (its X server offers no GLX); {Needs}";
            // And binds tighter than or: 1.2 is refused, while 1.3 and 2.0 pass.
            if (glXQueryVersion(display, out int major, out int minor) == 0 || major < 1 || major == 1 && minor < 3)
                return $"the display's OpenGL is too old (GLX {major}.{minor}, the game needs 1.3); {Needs}";
            return WithFrameBuffer(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no OpenGL library on this system ({Gl}); {Needs}";
        }
    }

    private static string? WithFrameBuffer(IntPtr display)
    {
        // Pairs of attribute and value, closed by a 0. A colour size of 1 asks for at least one
        // bit.
        int[] wanted =
        [
            XRenderable, 1, DrawableType, WindowBit, RenderType, RgbaBit, DoubleBuffer, 1,
            RedSize, 1, GreenSize, 1, BlueSize, 1, 0,
        ];
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out int count);
        if (configs == IntPtr.Zero || count == 0)
            return $"the display has no OpenGL colour frame buffer for a window (is the screen 8-bit?); {Needs}";
        try
        {
            // The result is an array of handles, best match first, so reading one pointer takes
            // the first. Freeing the array later does not destroy the configurations.
            var config = Marshal.ReadIntPtr(configs);
            var visual = glXGetVisualFromFBConfig(display, config);
            if (visual == IntPtr.Zero)
                return $"the display has no visual to show OpenGL in (is the screen 8-bit?); {Needs}";
            // Only its existence matters, but the library allocated the description, so it must be
            // freed.
            _ = XFree(visual);
            return CanMakeContext(display, config) ? null : $"the display's OpenGL is older than 3.3; {Needs}";
        }
        finally
        {
            _ = XFree(configs);
        }
    }

    /// <summary>A refused context comes as an X error, which would end the process unless someone takes it.</summary>
    private static bool CanMakeContext(IntPtr display, IntPtr config)
    {
        var create = glXGetProcAddressARB("glXCreateContextAttribsARB");
        // Without this entry point no 3.3 core context can be requested, so the caller reports it
        // as too old.
        if (create == IntPtr.Zero) return false;
        var createContext = Marshal.GetDelegateForFunctionPointer<CreateContextAttribs>(create);
        int[] attributes = [ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, CoreProfileBit, 0];
        ErrorHandler ignore = (_, _) => 0;
        // The handler is shared by the whole process, hence the previous one is kept and put back
        // in the finally block.
        var previous = XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(ignore));
        IntPtr context;
        try
        {
            context = createContext(display, config, IntPtr.Zero, 1, attributes);
            // Errors arrive asynchronously. Waiting for the server here makes a refusal reach the
            // ignoring handler; without it, the error could come after the previous handler is
            // back and end the process.
            _ = XSync(display, 0);
        }
        finally
        {
            XSetErrorHandler(previous);
            // Native code holds just a raw pointer, which the garbage collector cannot see, so the
            // delegate must be kept alive until the handler is replaced.
            GC.KeepAlive(ignore);
        }
        if (context == IntPtr.Zero) return false;
        // The context was only a trial and was never made current, so it can go at once.
        glXDestroyContext(display, context);
        return true;
    }
}

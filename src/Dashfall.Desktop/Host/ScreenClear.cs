using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Clears the window's colour, depth and stencil at the start of a frame. raylib's own clear leaves
/// the stencil out, and the depth and stencil of a window share one word per pixel: a software GL
/// (llvmpipe) must then read every word back to keep its stencil bits, which cost more than a tenth
/// of a frame's CPU; clearing both lets it write the words outright. Where the GL library cannot
/// be reached by name, raylib's clear serves.
/// </summary>
public sealed unsafe class ScreenClear
{
    private const uint ColourDepthAndStencil = 0x4000 | 0x0100 | 0x0400;
    private readonly delegate* unmanaged<uint, void> _glClear;

    public ScreenClear()
    {
        if (NativeLibrary.TryLoad(GlLibrary(), out var gl) && NativeLibrary.TryGetExport(gl, "glClear", out var clear))
            _glClear = (delegate* unmanaged<uint, void>)clear;
    }

    /// <summary>Whether the clear reaches the stencil too (false: raylib's clear, depth and colour only).</summary>
    public bool ClearsStencil => _glClear != null;

    public void Clear(Raylib_cs.Color colour)
    {
        if (_glClear == null)
        {
            Raylib.ClearBackground(colour);
            return;
        }
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        _glClear(ColourDepthAndStencil);
    }

    // The libraries in which each platform's GL exports its first functions.
    private static string GlLibrary() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}

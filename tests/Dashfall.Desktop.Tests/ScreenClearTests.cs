namespace Dashfall.Desktop.Tests;

/// <summary>The frame's clear, found without a window: the GL library's own entry point, not raylib's.</summary>
public sealed class ScreenClearTests
{
    [Fact]
    public void The_clear_reaches_the_stencil_through_the_systems_GL_library()
    {
        // raylib needs this library for its window, so a machine that can run the game has it.
        Assert.True(new ScreenClear().ClearsStencil, "glClear was not found in the GL library; frames fall back to raylib's clear");
    }
}

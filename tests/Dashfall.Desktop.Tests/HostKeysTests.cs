/*
 * Feeds HostKeys a frame's queue of key presses through Take and reads back the counts for pause,
 * fullscreen and mute. Flips then turns a count into whether the state changes.
 */
using Raylib_cs;

namespace Dashfall.Desktop.Tests;

public class HostKeysTests
{
    private static HostKeys Frame(bool typing, params KeyboardKey[] queue)
    {
        var keys = new HostKeys();
        foreach (var key in queue) keys.Take(key, typing);
        return keys;
    }

    [Fact]
    public void Every_press_in_a_frame_counts_and_an_even_number_undoes_itself()
    {
        var keys = Frame(false, KeyboardKey.Escape, KeyboardKey.M, KeyboardKey.Escape, KeyboardKey.F11, KeyboardKey.M, KeyboardKey.M, KeyboardKey.A);

        // Two Escapes cancel out, while one F11 and three Ms each leave a change; A is counted
        // nowhere.
        Assert.Equal((2, 1, 3), (keys.Pauses, keys.FullscreenToggles, keys.MuteToggles));
        Assert.False(HostKeys.Flips(keys.Pauses));
        Assert.True(HostKeys.Flips(keys.FullscreenToggles));
        Assert.True(HostKeys.Flips(keys.MuteToggles));
    }

    [Fact]
    public void While_a_field_has_the_focus_M_is_a_letter_and_the_other_host_keys_still_count()
    {
        var keys = Frame(true, KeyboardKey.M, KeyboardKey.Escape, KeyboardKey.M, KeyboardKey.F11);

        Assert.Equal((1, 1, 0), (keys.Pauses, keys.FullscreenToggles, keys.MuteToggles));
        // Take answers false for a key it has no use for.
        Assert.False(new HostKeys().Take(KeyboardKey.Backspace, false));
    }
}

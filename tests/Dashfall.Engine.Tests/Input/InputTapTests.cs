/*
 * Checks that touches made and ended between two frames still reach the game as a press in one
 * frame and a release in a later one. Tests queue changes on Input without running a frame, then
 * call Next once per frame and compare the three flags it returns. The order of the calls between
 * two frames is what is being tested, as is which source makes them: pointer, keys or a direct
 * Hold.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

/// <summary>Presses and releases that fall between two frames reach the game one frame each.</summary>
public class InputTapTests
{
    private readonly World _world = new(new WorldServices { Seed = 3, Store = new MemorySettingsStore() });
    private InputState Input => _world.Input;

    /// <summary>
    /// Runs exactly one frame before reading, so each call moves the test on in time and successive
    /// asserts describe successive frames.
    /// </summary>
    private (bool held, bool pressed, bool released) Next()
    {
        _world.RunFrames(1);
        return (Input.pointerHeld, Input.pointerPressed, Input.pointerReleased);
    }

    /// <summary>
    /// Down and up follow each other with no frame between, so the final state alone would show
    /// nothing.
    /// </summary>
    private void TapKey(Vector2 towards)
    {
        Input.SetSteering(true, towards);
        Input.SetSteering(false, Vector2.Zero);
    }

    [Fact]
    public void A_tap_is_a_touch_in_one_frame_and_its_release_in_the_next()
    {
        TapKey(new Vector2(0, 1));
        Assert.Equal((true, true, false), Next());
        Assert.Equal(new Vector2(0, 1), Input.stick);
        Assert.Equal((false, false, true), Next());
        Assert.Equal((false, false, false), Next());
    }

    [Fact]
    public void A_pointer_tap_lands_where_it_was_made_with_the_stick_at_rest()
    {
        var at = new Vector2(120, -40);
        Input.SetPointer(true, at);
        // The release comes 3 units to the right, but the frame must report the place of the press
        // and no steering from that small slide.
        Input.SetPointer(false, at + new Vector2(3, 0));
        Assert.Equal((true, true, false), Next());
        Assert.Equal(at, Input.pointerPosition);
        Assert.Equal(at, Input.stickOrigin);
        Assert.Equal(Vector2.Zero, Input.stick);
        Assert.True(Input.stickFromPointer);
        Assert.Equal((false, false, true), Next());
    }

    [Fact]
    public void Two_taps_between_frames_come_one_after_another()
    {
        TapKey(new Vector2(1, 0));
        TapKey(new Vector2(-1, 0));
        Assert.Equal((true, true, false), Next());
        Assert.Equal(new Vector2(1, 0), Input.stick);
        Assert.Equal((false, false, true), Next());
        Assert.Equal((true, true, false), Next());
        Assert.Equal(new Vector2(-1, 0), Input.stick);
        Assert.Equal((false, false, true), Next());
        Assert.Equal((false, false, false), Next());
    }

    [Fact]
    public void A_key_tapped_while_the_pointer_is_held_is_part_of_the_one_touch()
    {
        Input.SetPointer(true, Vector2.Zero);
        Assert.Equal((true, true, false), Next());
        TapKey(new Vector2(1, 0));
        // The pointer already holds the touch, so the key's down and up give neither a new press
        // nor a release.
        Assert.Equal((true, false, false), Next());
        Assert.Equal((true, false, false), Next());
        Assert.Equal((true, false, false), Next());
    }

    [Fact]
    public void A_hold_that_follows_a_tap_begins_after_the_tap_ends()
    {
        TapKey(new Vector2(0, 1));
        // The hold is still on when the first frame runs, yet the tap needs a frame for its touch
        // and one for its release. The hold therefore shows up in the third.
        Input.Hold(1, 0);
        Assert.Equal((true, true, false), Next());
        Assert.Equal((false, false, true), Next());
        Assert.Equal((true, true, false), Next());
        Assert.Equal(new Vector2(1, 0), Input.stick);
    }

    [Fact]
    public void Switching_from_the_pointer_to_the_keys_within_a_frame_is_no_tap()
    {
        Input.SetPointer(true, Vector2.Zero);
        Assert.Equal((true, true, false), Next());
        // The host reads the mouse first, then the keys: up and down in one frame, still held.
        Input.SetPointer(false, Vector2.Zero);
        // Another source takes over before the frame runs, so the touch goes on unbroken. The
        // second round repeats this, as a host would in each frame.
        Input.Hold(1, 0);
        Assert.Equal((true, false, false), Next());
        Input.SetPointer(false, Vector2.Zero);
        Input.Hold(1, 0);
        Assert.Equal((true, false, false), Next());
    }

    [Fact]
    public void A_source_let_go_and_taken_up_again_between_frames_still_releases()
    {
        Input.Hold(0, 1);
        Assert.Equal((true, true, false), Next());
        // Here the same source lets go and starts again, which is a real release, unlike a change
        // from pointer to keys. The new direction appears one frame after it.
        Input.Release();
        Input.Hold(1, 0);
        Assert.Equal((false, false, true), Next());
        Assert.Equal((true, true, false), Next());
        Assert.Equal(new Vector2(1, 0), Input.stick);
        Assert.Equal((true, false, false), Next());
    }

    [Fact]
    public void Held_frames_pass_no_time_and_keep_a_tap_for_after()
    {
        _world.RunFrames(1);
        float t = _world.Time.time;
        _world.HoldFrames(3);
        _world.HoldFrames(2); // a shorter hold does not cut the running one
        TapKey(new Vector2(0, 1));
        // The longer hold of 3 decides, not 3 + 2. The tap made meanwhile stays queued and its
        // touch comes in the fourth frame.
        for (int i = 0; i < 3; i++)
        {
            _world.RunFrames(1);
            Assert.Equal(t, _world.Time.time);
            Assert.Equal(0f, _world.Time.deltaTime);
            Assert.False(Input.pointerPressed);
        }
        Assert.Equal((true, true, false), Next());
        Assert.True(_world.Time.time > t);
    }
}

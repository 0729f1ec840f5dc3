/*
 * Checks KeySteering by calling its Step once per frame with the keys held, the keys tapped since
 * the last frame and the time passed. The object remembers earlier steps, so each test makes its
 * own and the order of the calls matters. The last test takes the same path through a World and
 * its key bindings.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

public class KeySteeringTests
{
    private const float Frame = 1 / 60f;
    private static readonly Vector2 Up = new(0, 1), Right = new(1, 0), UpRight = Vector2.Normalize(new Vector2(1, 1));

    [Fact]
    public void A_key_tapped_between_two_frames_steers_one_frame_and_lets_go_in_the_next()
    {
        var keys = new KeySteering();
        Assert.Equal(new KeySteer(true, Up), keys.Step(Vector2.Zero, false, Up, true, Frame));
        Assert.Equal(default, keys.Step(Vector2.Zero, false, Vector2.Zero, false, Frame));
    }

    [Fact]
    public void A_key_let_go_while_another_is_tapped_is_a_release()
    {
        var keys = new KeySteering();
        keys.Step(Up, true, Up, true, Frame);
        // Up was held in the step before and nothing is held now, so the release wins and the
        // tapped Right does not prolong the touch.
        Assert.False(keys.Step(Vector2.Zero, false, Right, true, Frame).Steering);
    }

    [Fact]
    public void Letting_go_of_a_diagonal_one_key_at_a_time_dashes_along_the_diagonal()
    {
        var keys = new KeySteering();
        Assert.Equal(UpRight, keys.Step(new Vector2(1, 1), true, Vector2.Zero, false, Frame).Axes);
        // Right comes up a few frames before up does: the diagonal holds.
        for (int i = 0; i < 3; i++) Assert.Equal(new KeySteer(true, UpRight), keys.Step(Up, true, Vector2.Zero, false, Frame));
        Assert.Equal(default, keys.Step(Vector2.Zero, false, Vector2.Zero, false, Frame));
    }

    [Fact]
    public void A_key_kept_after_a_diagonal_steers_its_own_way_once_the_grace_is_over()
    {
        var keys = new KeySteering();
        keys.Step(new Vector2(1, 1), true, Vector2.Zero, false, Frame);
        int held = 0;
        while (keys.Step(Up, true, Vector2.Zero, false, Frame).Axes == UpRight) held++;
        // The loop's last call has already steered straight up, so held counts the frames that
        // kept the diagonal. The range leaves a little room for where the frames fall against the
        // grace time.
        Assert.InRange(held * Frame, KeySteering.DiagonalGrace - 2 * Frame, KeySteering.DiagonalGrace + Frame);
        Assert.Equal(Up, keys.Step(Up, true, Vector2.Zero, false, Frame).Axes);
        // Turning from one straight way to another is at once.
        Assert.Equal(Right, keys.Step(Right, true, Vector2.Zero, false, Frame).Axes);
    }

    [Fact]
    public void A_tapped_arrow_key_is_a_touch_and_a_release_through_the_bindings()
    {
        var world = new World(new WorldServices { Seed = 1, Store = new MemorySettingsStore() });
        world.Input.PressKey(InputKey.Up);
        // The key is up again before the frame runs, so the steering can come from the recorded
        // press alone.
        world.Input.SetKeyHeld(InputKey.Up, false);
        world.RunFrames(1);
        Assert.True(world.Input.pointerPressed);
        Assert.Equal(Up, world.Input.stick);
        world.RunFrames(1);
        Assert.True(world.Input.pointerReleased);
    }
}

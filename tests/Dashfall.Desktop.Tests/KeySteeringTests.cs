/*
 * Drives KeySteering one frame at a time and checks the KeySteer it returns. Step takes the
 * direction held now and whether any is held, then the direction tapped since the last frame and
 * whether there was one, and the frame's length. The object remembers earlier frames, so each test
 * makes its own and the order of its steps matters.
 */
using System.Numerics;

namespace Dashfall.Desktop.Tests;

public class KeySteeringTests
{
    private const float Frame = 1 / 60f;
    private static readonly Vector2 Up = new(0, 1), Right = new(1, 0), UpRight = Vector2.Normalize(new Vector2(1, 1));

    [Fact]
    public void A_key_tapped_between_two_frames_is_handed_on_as_a_tap()
    {
        var keys = new KeySteering();
        // Nothing is held by the time of the frame, so the press is known only from the tapped
        // pair. The next, empty step shows that a tap is reported once.
        var s = keys.Step(Vector2.Zero, false, Up, true, Frame);
        Assert.Equal(new KeySteer(true, Up, false, Vector2.Zero), s);
        Assert.False(keys.Step(Vector2.Zero, false, Vector2.Zero, false, Frame).Tap);
    }

    [Fact]
    public void A_tap_while_another_key_steers_is_part_of_that_touch()
    {
        var keys = new KeySteering();
        keys.Step(Up, true, Vector2.Zero, false, Frame);
        var s = keys.Step(Up, true, Right, true, Frame);
        Assert.False(s.Tap);
        Assert.Equal(Up, s.Axes);
    }

    [Fact]
    public void Letting_go_of_a_diagonal_one_key_at_a_time_dashes_along_the_diagonal()
    {
        var keys = new KeySteering();
        // Held axes of (1, 1) come back at unit length, about (0.71, 0.71), so a diagonal steers
        // no harder than a straight way.
        Assert.Equal(UpRight, keys.Step(new Vector2(1, 1), true, Vector2.Zero, false, Frame).Axes);
        // Right comes up a few frames before up does: the diagonal holds.
        for (int i = 0; i < 3; i++) Assert.Equal(new KeySteer(false, Vector2.Zero, true, UpRight), keys.Step(Up, true, Vector2.Zero, false, Frame));
        // Both keys are up within the grace, so the last axes before release were still the
        // diagonal.
        Assert.Equal(new KeySteer(false, Vector2.Zero, false, Vector2.Zero), keys.Step(Vector2.Zero, false, Vector2.Zero, false, Frame));
    }

    [Fact]
    public void A_key_kept_after_a_diagonal_steers_its_own_way_once_the_grace_is_over()
    {
        var keys = new KeySteering();
        keys.Step(new Vector2(1, 1), true, Vector2.Zero, false, Frame);
        // Counts the frames in which up alone still gives the diagonal. The frame that ends the
        // loop has already switched to up, and the range allows for the grace running out between
        // frames.
        int held = 0;
        while (keys.Step(Up, true, Vector2.Zero, false, Frame).Axes == UpRight) held++;
        Assert.InRange(held * Frame, KeySteering.DiagonalGrace - 2 * Frame, KeySteering.DiagonalGrace + Frame);
        Assert.Equal(Up, keys.Step(Up, true, Vector2.Zero, false, Frame).Axes);
        // Turning from one straight way to another is at once.
        Assert.Equal(Right, keys.Step(Right, true, Vector2.Zero, false, Frame).Axes);
    }

    [Theory]
    [InlineData(Raylib_cs.KeyboardKey.W, false, 0, 1)]
    [InlineData(Raylib_cs.KeyboardKey.W, true, 0, 0)]
    [InlineData(Raylib_cs.KeyboardKey.Left, true, -1, 0)]
    [InlineData(Raylib_cs.KeyboardKey.M, false, 0, 0)]
    public void Arrows_always_steer_and_letters_only_while_nothing_is_typed(Raylib_cs.KeyboardKey key, bool typing, float x, float y) =>
        Assert.Equal(new Vector2(x, y), KeySteering.DirectionOf(key, typing));
}

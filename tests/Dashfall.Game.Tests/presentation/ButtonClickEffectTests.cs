/*
 * Checks the pop that ButtonClickEffect plays on an element: it takes the starting size from the x
 * scale, grows past it, shrinks back and removes itself. The tests step the world frame by frame
 * and compare the scale with hand-calculated values.
 */
using System.Numerics;

namespace Dashfall.Game.Tests.presentation;

public class ButtonClickEffectTests
{
    [Fact]
    public void An_element_scaled_two_one_one_ends_uniform_at_two()
    {
        var w = new PresentationWorld();
        var button = w.Label("b_play");
        // The sides differ on purpose: x is 2, and y and z have to follow it.
        button.transform.localScale = new Vector3(2f, 1f, 1f);
        var pop = button.AddComponent<ButtonClickEffect>();

        w.World.RunFrames(1);
        Assert.Equal(2f, pop.start_x);
        var s = button.transform.localScale;
        Assert.Equal(s.X, s.Y);
        Assert.Equal(s.X, s.Z);

        Assert.True(w.World.RunUntil(() => pop.IsDestroyed, 100));
        Assert.Equal(new Vector3(2f, 2f, 2f), button.transform.localScale);
        Assert.Null(button.GetComponent<ButtonClickEffect>());
    }

    [Fact]
    public void From_size_one_it_rises_from_point_eight_to_one_point_one_and_settles_at_one()
    {
        // 0.03 s frames keep every step off the exact turning points: 0.045 of scale per frame.
        var w = new PresentationWorld(frameTime: 0.03f);
        var button = w.Label("b_play");
        var pop = button.AddComponent<ButtonClickEffect>();
        float X() => button.transform.localScale.X;

        w.World.RunFrames(1);
        Assert.Equal(0.8f + 0.045f, X(), 4);
        w.World.RunFrames(5); // 0.18 s
        // Six frames of growth: 0.8 + 6 × 0.045 = 1.07, still below the peak.
        Assert.Equal(1.07f, X(), 4);
        Assert.Equal(0, pop.step);

        w.World.RunFrames(1); // 0.21 s: capped at the peak
        // A seventh full step would give 1.115, so the scale is held at 1.1 and step changes to 1.
        Assert.Equal(1.1f, X(), 4);
        Assert.Equal(1, pop.step);

        w.World.RunFrames(2); // 0.27 s
        // Two frames down from the peak: 1.1 - 2 × 0.045 = 1.01.
        Assert.Equal(1.01f, X(), 4);
        Assert.False(pop.IsDestroyed);

        w.World.RunFrames(1); // 0.3 s: would undershoot, so it stops at its size and leaves
        // Another step would give 0.965, below the starting size. The scale is set to that size
        // instead, so the comparison needs no tolerance.
        Assert.Equal(1f, X());
        Assert.True(pop.IsDestroyed);
    }
}

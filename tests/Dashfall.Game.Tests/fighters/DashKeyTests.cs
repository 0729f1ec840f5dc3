using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>The dash key lets go of the stick for a frame, so it dashes through the very path a release takes.</summary>
public class DashKeyTests
{
    /// <summary>Steers right with the key for a while, then dashes with the dash key or by letting go; where the fighter ends up.</summary>
    private static (Vector3 at, int slides) SteerThenDash(InputKey? dashKey)
    {
        var (arena, player) = Arena.StartedPlayer();
        var input = arena.World.Input;
        input.SetKeyHeld(InputKey.Right, true);
        arena.World.RunFrames(30);
        if (dashKey is { } key)
        {
            input.PressKey(key);
            arena.World.RunFrames(1);
        }
        input.SetKeyHeld(InputKey.Right, false);
        if (dashKey == null) arena.World.RunFrames(1);
        arena.World.RunFrames(40);
        return (player.transform.position, arena.Sound(Sounds.Slide).playCount);
    }

    [Theory]
    [InlineData(InputKey.Space)]
    [InlineData(InputKey.PadA)]
    public void The_dash_key_while_steering_goes_as_far_as_letting_go(InputKey key)
    {
        var released = SteerThenDash(null);
        var dashed = SteerThenDash(key);
        Assert.Equal(1, released.slides);
        Assert.Equal(released, dashed);
    }

    [Fact]
    public void The_dash_key_dashes_and_steering_goes_on_while_the_direction_is_still_held()
    {
        var (arena, player) = Arena.StartedPlayer();
        var input = arena.World.Input;
        input.SetKeyHeld(InputKey.Right, true);
        arena.World.RunFrames(10);
        input.PressKey(InputKey.Space);
        arena.World.RunFrames(1);
        Assert.False(input.pointerHeld);
        Assert.True(input.pointerReleased);
        Assert.True(player.am_temp > 0);
        arena.World.RunFrames(1);
        Assert.True(input.pointerPressed);
        Assert.Equal(new Vector2(1, 0), input.stick);
        Assert.Equal(1, arena.Sound(Sounds.Slide).playCount);
    }
}

using System.Numerics;

namespace Dashfall.Game.Tests;

public class PickupReachTests
{
    /// <summary>The player runs straight along x, passing the item at <paramref name="offset"/> to the side of its centre.</summary>
    private static bool TakenWhenPassingAt(float offset)
    {
        var (arena, player) = Arena.StartedPlayer();
        arena.SpawnPlayer(new Vector3(-6, 0, 0));
        var item = arena.SpawnItem("Speed", new Vector3(0, 0, offset));
        arena.World.Input.Hold(1, 0);
        arena.RunSeconds(2.2f);
        return item.IsDestroyed && player.speedBonus > 1;
    }

    [Theory]
    [InlineData(0f)]
    // The body's edge only just over the disc's edge: running over an item takes it.
    [InlineData(ItemBuilder.DiscSize / 2 + MatchTuning.FighterRadius - 0.02f)]
    public void Running_over_any_of_an_items_disc_takes_it(float offset) => Assert.True(TakenWhenPassingAt(offset));

    [Fact]
    public void Passing_clear_of_the_disc_leaves_the_item_lying()
    {
        float clear = ItemBuilder.PickupRadius + MatchTuning.FighterRadius + 0.2f;
        Assert.False(TakenWhenPassingAt(clear));
    }
}

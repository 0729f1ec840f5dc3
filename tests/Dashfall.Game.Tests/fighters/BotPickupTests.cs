using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>What the player hears and reads when a bot picks something up: only a gun's own sound.</summary>
public class BotPickupTests
{
    /// <summary>The sounds that speak to the player about its own pickups.</summary>
    private static readonly string[] PlayersOwn = [Sounds.GetSword, Sounds.SpeedUp, Sounds.IOther, Sounds.IShield];

    [Theory]
    [InlineData(ItemNames.Knife, null)]
    [InlineData(ItemNames.Shotgun, Sounds.GunReload)]
    [InlineData(ItemNames.Flamegun, Sounds.Flame)]
    [InlineData(ItemNames.Sawchain, Sounds.Chainsaw)]
    [InlineData(ItemNames.Speed, null)]
    [InlineData(ItemNames.Cam, null)]
    [InlineData(ItemNames.Shield, null)]
    [InlineData(ItemNames.Jetpack, null)]
    public void A_bots_pickup_tells_the_player_nothing(string item, string? heardByAll)
    {
        var arena = Arena.Field();
        arena.SpawnPlayer(new Vector3(-6, 0, 0));
        var bot = arena.SpawnBot(new Vector3(6, 0, 0));
        arena.StartMatch();
        var message = arena.Game.Get<Text>(ObjectNames.ItemUp);
        var panel = message.transform.parent!.gameObject;
        string before = message.text;

        arena.SpawnItem(item, bot.transform.position);
        arena.World.RunFrames(2);

        Assert.Null(arena.World.Find(item)); // the bot has it
        Assert.Equal(before, message.text);
        Assert.False(panel.GetComponent<textInfo>()!.enabled);
        Assert.All(PlayersOwn, s => Assert.Equal(0, arena.Sound(s).playCount));
        if (heardByAll != null) Assert.Equal(1, arena.Sound(heardByAll).playCount);
        Assert.Empty(arena.Log.Errors);
    }
}

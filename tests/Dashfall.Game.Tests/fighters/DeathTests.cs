using System.Globalization;
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>A fighter killed by an impostor's touch: what is left of it on the field and on the board.</summary>
public class DeathTests
{
    /// <summary>The arena's one waypoint: the bot stays about it, and the two meet there.</summary>
    private static readonly Vector3 Spot = new(0, 0, 0);

    private static bool InView(GameObject row) => MathF.Abs(row.transform.position.X) < 5000;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_killed_fighter_is_on_the_board_and_leaves_nothing_on_the_field_but_its_death(bool playerDies)
    {
        var arena = Arena.Field(pivots: [Spot]);
        var player = arena.SpawnPlayer(Spot - new Vector3(3, 0, 0));
        var bot = arena.SpawnBot(Spot);
        arena.StartMatch();
        var (killer, victim) = playerDies ? (bot, player) : (player, bot);
        arena.SpawnItem(ItemNames.Knife, killer.transform.position);
        arena.World.RunFrames(1);
        Assert.Equal(Tags.Enemy, killer.gameObject.tag);
        var parts = new[] { victim.downCircle!, victim.playerName! };
        var playerBars = playerDies ? new[] { victim.wayCircle!, victim.RefreshSlash!, victim.RefreshKiller! } : [];
        var impostorBar = victim.RefreshKiller!;
        var body = victim.gameObject;
        int fighters = arena.Match.countPlayers;

        // The player runs into the other one, from up close, before a bot could run away from it.
        player.transform.position = bot.transform.position - new Vector3(1.1f, 0, 0);
        arena.World.Input.Hold(1, 0);
        Assert.True(arena.Game.RunUntil(() => body.tag == Tags.Untagged, 2), "nobody was killed");
        arena.World.Input.Release();
        arena.World.RunFrames(2);

        // Booked at the place of the fighters still in the match when it fell, under its name.
        var row = arena.World.Require(ObjectNames.PlacePrefix + fighters.ToString(CultureInfo.InvariantCulture));
        Assert.True(InView(row), "the victim's row is not on the board");
        Assert.Equal(body.name, row.transform.Find(ObjectNames.RowName)!.gameObject.Require<Text>().text);
        Assert.Equal(fighters - 1, arena.Match.countPlayers);

        Assert.All(parts, p => Assert.False(p.activeInHierarchy, $"\"{p.name}\" still shows"));
        Assert.All(playerBars, p => Assert.False(p.activeInHierarchy, $"\"{p.name}\" still shows"));
        Assert.False(body.transform.Find(FighterParts.Skin)!.gameObject.activeInHierarchy);
        // A bot never held a weapon here: its impostor bar stays where it was hidden.
        if (!playerDies) Assert.Equal(BarPlace.Hidden, impostorBar.transform.position);
        Assert.Equal(playerDies ? 1 : 0, arena.Sound(Sounds.Death).playCount);

        // Nothing of it stands in the way any more: a ray through where it fell meets nothing of it.
        Assert.Null(body.GetComponent<Collider>());
        var at = body.transform.position;
        bool blocked = arena.World.Physics.Raycast(at - new Vector3(0, 0, 3), Vector3.UnitZ, 6, Layers.GetMask("Default"), out var hit)
                       && hit.gameObject == body;
        Assert.False(blocked, "the dead fighter still blocks the way");
        Assert.Empty(arena.Log.Errors);
    }
}

using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Match;

/// <summary>
/// The last two fighters of a match settle it through real contacts: the knife is picked up from
/// the ground and the kill comes from the physics step, so the dying body lives on to the end of
/// that frame exactly as in play.
/// </summary>
public class FinalDuelTests
{
    private static (Arena f, GameObject bot) Duel()
    {
        var f = Arena.Stage(2);
        f.Load();
        f.StartMatch();
        ClearDrops(f);
        return (f, f.Bots()[0]);
    }

    // The start drops a weapon and timed drops follow; only the knives this test places may count.
    private static void ClearDrops(Arena f)
    {
        f.Match.itemTimer = 999;
        foreach (var box in f.Boxes()) f.World.Destroy(box.gameObject);
        foreach (var item in f.World.FindGameObjectsWithTag(Tags.Item)) f.World.Destroy(item);
        f.World.RunFrames(1);
    }

    private static void GiveKnife(Arena f, GameObject fighter) =>
        f.World.Instantiate(f.Match.Items[ItemTable.Knife.Number], fighter.transform.position, Quaternion.Identity);

    private static bool Armed(GameObject fighter) => fighter.GetComponent<Controll>() is { iAttack: > 0 };

    // Steers the player's fighter at the bot until the match is over.
    private static void ChargeAt(Arena f, GameObject bot)
    {
        var player = f.Player;
        for (int frame = 0; frame < 600 && !f.Match.gameFinished; frame++)
        {
            var to = bot.transform.position - player.transform.position;
            if (to.LengthSquared() > 0.01f) to = Vector3.Normalize(to);
            f.World.Input.Hold(to.X, to.Z);
            f.World.RunFrames(1);
        }
        f.World.Input.Release();
    }

    [Fact]
    public void Killed_by_the_last_opponent_the_player_is_told_it_died_and_hears_no_fanfare()
    {
        var (f, bot) = Duel();
        GiveKnife(f, bot);
        Assert.True(f.World.RunUntil(() => Armed(bot), 10));

        // The player runs into the armed bot.
        ChargeAt(f, bot);
        Assert.True(f.Match.gameFinished);

        Assert.Equal(Tags.Untagged, f.Player.tag);
        Assert.Equal("YOU DEAD", f.TextOf(ObjectNames.EndStatus));
        Assert.Equal(0, f.World.Require<AudioSource>(Sounds.Victory).playCount);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void Player_and_last_opponent_falling_in_one_frame_is_a_death_not_a_win()
    {
        var f = Arena.Stage(3);
        f.Load();
        f.StartMatch();
        ClearDrops(f);
        var killer = f.Bots()[0];
        var other = f.Bots()[1];
        GiveKnife(f, killer);
        Assert.True(f.World.RunUntil(() => Armed(killer) && killer.GetComponent<Controll>()!.impostor, 10));

        // The knife lands between the player and the other bot, touching both in one physics step.
        var at = new Vector3(0, 0, 0);
        f.Player.transform.position = at - new Vector3(0.9f, 0, 0);
        other.transform.position = at + new Vector3(0.9f, 0, 0);
        killer.transform.position = at;
        int countBefore = f.Match.countPlayers;
        Assert.True(f.World.RunUntil(() => f.Match.countPlayers < countBefore, 5));

        Assert.Equal(countBefore - 2, f.Match.countPlayers);
        Assert.Equal(Tags.Untagged, f.Player.tag);
        Assert.Equal(Tags.Untagged, other.tag);
        Assert.True(f.World.RunUntil(() => f.Match.gameFinished, 200));
        Assert.Equal("YOU DEAD", f.TextOf(ObjectNames.EndStatus));
        Assert.Equal(0, f.World.Require<AudioSource>(Sounds.Victory).playCount);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void Killing_the_last_opponent_through_a_contact_still_wins()
    {
        var (f, bot) = Duel();
        var hero = f.PlayerFighter;
        GiveKnife(f, f.Player);
        Assert.True(f.World.RunUntil(() => Armed(f.Player), 10));

        ChargeAt(f, bot);

        Assert.True(f.Match.gameFinished);
        Assert.Equal(1, hero.killCount);
        Assert.Equal(Tags.Untagged, bot.tag);
        Assert.Equal("YOU WIN", f.TextOf(ObjectNames.EndStatus));
        Assert.Equal(1, f.World.Require<AudioSource>(Sounds.Victory).playCount);
        Assert.Empty(f.Log.Errors);
    }
}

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
    private static (Arena f, GameObject bot) Duel(float frameTime)
    {
        var f = Arena.Stage(2, frameTime: frameTime);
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

    private static void AssertLostWithoutFanfare(Arena f)
    {
        Assert.Equal(Tags.Untagged, f.Player.tag);
        Assert.Equal("YOU DEAD", f.TextOf(ObjectNames.EndStatus));
        Assert.Equal(0, f.Sound(Sounds.Victory).playCount);
    }

    private static bool Armed(GameObject fighter) => fighter.GetComponent<Controll>() is { iAttack: > 0 };

    // Steers the player's fighter at the bot, from a step away (on the open field a fleeing bot is
    // as fast as the player), until the match is over.
    private static void ChargeAt(Arena f, GameObject bot)
    {
        var player = f.Player;
        bot.transform.position = player.transform.position + new Vector3(0, 0, 1.8f);
        for (int frame = f.Game.FramesFor(12); frame > 0 && !f.Match.gameFinished; frame--)
        {
            var to = bot.transform.position - player.transform.position;
            if (to.LengthSquared() > 0.01f) to = Vector3.Normalize(to);
            f.World.Input.Hold(to.X, to.Z);
            f.World.RunFrames(1);
        }
        f.World.Input.Release();
    }

    [Theory]
    [MemberData(nameof(GameWorld.FrameTimes), MemberType = typeof(GameWorld))]
    public void Killed_by_the_last_opponent_the_player_is_told_it_died_and_hears_no_fanfare(float frameTime)
    {
        var (f, bot) = Duel(frameTime);
        GiveKnife(f, bot);
        Assert.True(f.RunUntil(() => Armed(bot), 0.2f));

        // The player runs into the armed bot.
        ChargeAt(f, bot);
        Assert.True(f.Match.gameFinished);
        AssertLostWithoutFanfare(f);
    }

    [Theory]
    [MemberData(nameof(GameWorld.FrameTimes), MemberType = typeof(GameWorld))]
    public void Player_and_last_opponent_falling_in_one_frame_is_a_death_not_a_win(float frameTime)
    {
        var f = Arena.Stage(3, frameTime: frameTime);
        f.Load();
        f.StartMatch();
        ClearDrops(f);
        var killer = f.Bots()[0];
        var other = f.Bots()[1];
        GiveKnife(f, killer);
        Assert.True(f.RunUntil(() => Armed(killer) && killer.GetComponent<Controll>()!.impostor, 0.2f));

        // The knife lands between the player and the other bot, touching both in one physics step.
        var at = new Vector3(0, 0, 0);
        f.Player.transform.position = at - new Vector3(0.9f, 0, 0);
        other.transform.position = at + new Vector3(0.9f, 0, 0);
        killer.transform.position = at;
        int countBefore = f.Match.countPlayers;
        Assert.True(f.RunUntil(() => f.Match.countPlayers < countBefore, 0.1f));

        Assert.Equal(countBefore - 2, f.Match.countPlayers);
        Assert.Equal(Tags.Untagged, f.Player.tag);
        Assert.Equal(Tags.Untagged, other.tag);
        Assert.True(f.RunUntil(() => f.Match.gameFinished, 4));
        AssertLostWithoutFanfare(f);
    }

    [Theory]
    [MemberData(nameof(GameWorld.FrameTimes), MemberType = typeof(GameWorld))]
    public void Killing_the_last_opponent_through_a_contact_still_wins(float frameTime)
    {
        var (f, bot) = Duel(frameTime);
        var hero = f.PlayerFighter;
        GiveKnife(f, f.Player);
        Assert.True(f.RunUntil(() => Armed(f.Player), 0.2f));

        ChargeAt(f, bot);

        Assert.True(f.Match.gameFinished);
        Assert.Equal(1, hero.killCount);
        Assert.Equal(Tags.Untagged, bot.tag);
        Assert.Equal("YOU WIN", f.TextOf(ObjectNames.EndStatus));
        Assert.Equal(1, f.World.Require<AudioSource>(Sounds.Victory).playCount);
        Assert.Empty(f.Log.Errors);
    }
}

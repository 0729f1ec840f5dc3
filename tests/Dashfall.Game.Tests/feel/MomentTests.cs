/*
 * Stages kills, deaths and wins in a FeelArena and checks the kill feed, the frozen picture, the
 * death banner, the camera's subject, the confetti and the streak text. Fighters are placed by
 * hand, one is armed with a knife, and the contact between them triggers the rest. The order
 * matters: the killer takes the knife before the two are brought together. A kill by the player
 * also stops game time for MatchMoments.KillFreezeFrames, so tests that look at what follows must
 * first run past those frames.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Feel;

/// <summary>What the player sees and feels at a kill, a death and a win, all brought about through contacts.</summary>
public class MomentTests
{
    private static KillFeed Feed(FeelArena a) => a.Named<KillFeed>("killFeed");

    /// <summary>The player picks up a knife and walks into the bot: a kill through the contact rule.</summary>
    private static Controll PlayerKillsABot(FeelArena a)
    {
        var bot = a.Bots()[0];
        FeelArena.Place(a.Player, 0, 0);
        a.Arm(a.Player);
        // The bot comes within touching distance only now that the player is armed, so the first
        // contact is already a deadly one.
        FeelArena.Place(bot, 0.9f, 0);
        Assert.True(a.World.RunUntil(() => bot.IsDestroyed, 20), "the bot was not killed");
        return bot;
    }

    [Fact]
    public void The_players_kill_tops_the_feed_in_gold_freezes_the_picture_and_fades_away()
    {
        var a = new FeelArena(3);
        // The name is read before the kill, because the bot is destroyed by the time the feed is
        // checked.
        string victim = a.Bots()[0].name;
        PlayerKillsABot(a);

        var feed = Feed(a);
        Assert.Equal(a.Player.name + " x " + victim, feed.LineText(0));
        Assert.Equal("", feed.LineText(1));
        Assert.Equal(feed.mineText.WithAlpha(1), a.World.Require("feedLine0").transform.GetChild(0).gameObject.Require<Text>().color);

        // A few frames of standing still: the kill is held on screen for a beat.
        float t = a.World.Time.time;
        a.World.RunFrames(MatchMoments.KillFreezeFrames);
        // Exact equality is intended: game time must not advance at all during the freeze, and the
        // very next frame must move it again.
        Assert.Equal(t, a.World.Time.time);
        a.World.RunFrames(1);
        Assert.True(a.World.Time.time > t);

        a.RunSeconds(feed.showSeconds + feed.fadeSeconds + 0.1f);
        Assert.Equal("", feed.LineText(0));
    }

    [Fact]
    public void Kills_between_bots_go_in_the_feed_plain_four_lines_at_most_newest_on_top()
    {
        // Seven fighters make one player, one killer and five victims. The player survives in a
        // far corner, so the match is not decided by the fifth kill.
        var a = new FeelArena(7);
        var bots = a.Bots();
        var killer = bots[0];
        FeelArena.Place(a.Player, 25, 25);
        FeelArena.Place(killer, 0, 0);
        a.Arm(killer);
        var names = new List<string>();
        for (int i = 1; i <= 5; i++)
        {
            var victim = bots[i];
            names.Add(victim.name);
            // The killer may have moved since the last kill, so the next victim is placed relative
            // to where it stands now.
            FeelArena.Place(victim, killer.transform.position.X + 0.9f, killer.transform.position.Z);
            Assert.True(a.World.RunUntil(() => victim.IsDestroyed, 20), $"victim {i} was not killed");
            // The knife's time runs down during the kills; topping it up here keeps the next
            // contact deadly.
            if (killer.iAttack < 1) a.Arm(killer);
        }
        var feed = Feed(a);
        Assert.Equal(FeelHud.FeedLines, feed.Lines);
        for (int line = 0; line < 4; line++) Assert.Equal(killer.name + " x " + names[4 - line], feed.LineText(line));
        Assert.Equal(feed.text.WithAlpha(1), a.World.Require("feedLine0").transform.GetChild(0).gameObject.Require<Text>().color);
    }

    [Fact]
    public void The_players_death_names_the_killer_holds_the_camera_on_it_then_follows_a_survivor()
    {
        var a = new FeelArena(3);
        var bots = a.Bots();
        var killer = bots[0];
        var other = bots[1];
        var player = a.Player;
        FeelArena.Place(player, 0, 0);
        FeelArena.Place(killer, 10, 0);
        FeelArena.Place(other, 20, 5);
        // The killer is armed ten units away, so the knife lands out of the player's reach.
        a.Arm(killer);
        FeelArena.Place(killer, 0.9f, 0);
        Assert.True(a.World.RunUntil(() => player.IsDestroyed, 20), "the player was not killed");

        var banner = a.World.Require("deathBanner");
        Assert.Equal(DeathMoment.Prefix + killer.name, banner.transform.GetChild(0).gameObject.Require<Text>().text);
        Assert.True(banner.transform.localPosition.Y < 720, "the banner is not on the screen");
        Assert.Same(killer.gameObject, a.Follow.hero);
        // The camera must still be on the killer after 0.8 seconds and on the survivor after 1.4
        // in all, so the switch has to fall between those two moments.
        a.RunSeconds(0.8f);
        Assert.Same(killer.gameObject, a.Follow.hero);
        a.RunSeconds(0.6f);
        Assert.Same(other.gameObject, a.Follow.hero);
    }

    [Fact]
    public void A_win_throws_confetti_at_the_players_feet_and_rains_it_over_the_screen()
    {
        // With two fighters, killing the only bot leaves the player as the last one standing,
        // which makes this kill a win.
        var a = new FeelArena(2);
        var win = a.Named<WinMoment>("confetti");
        Assert.False(win.HasFired);
        PlayerKillsABot(a);
        a.World.RunFrames(MatchMoments.KillFreezeFrames + 1);

        Assert.True(win.HasFired);
        var burst = a.World.Require("EffectConfetti");
        Assert.True(System.Numerics.Vector3.Distance(burst.transform.position, a.Player.transform.position) < 0.01f);
        a.RunSeconds(1.5f);
        int inView = 0;
        for (int i = 0; i < win.transform.childCount; i++)
        {
            var p = win.transform.GetChild(i).localPosition;
            // Positions are measured from the centre, so this counts the pieces inside a box 1400
            // wide and 800 high. More than half must be there, which leaves room for pieces still
            // above or already below.
            if (MathF.Abs(p.X) < 700 && MathF.Abs(p.Y) < 400) inView++;
        }
        Assert.True(inView > win.transform.childCount / 2, $"{inView} pieces in view");
    }

    [Fact]
    public void The_streak_text_fades_over_its_last_moments()
    {
        var a = new FeelArena(3);
        PlayerKillsABot(a);
        var streak = a.World.Require<Text>(ObjectNames.DoubleKill);
        a.World.RunFrames(MatchMoments.KillFreezeFrames + 1);
        Assert.Equal(1f, streak.color.a);
        a.RunSeconds(4.1f);
        // The range leaves out both ends: 1 would mean that the fade has not begun, 0 that it is
        // already over.
        Assert.InRange(streak.color.a, 0.05f, 0.95f);
        Assert.Equal("x1 KILLS", streak.text);
    }
}

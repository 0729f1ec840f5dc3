/*
 * Checks what floats around a fighter: the cooldown bar, the impostor bar and the name tag, along
 * with the nicknames the tags show. A bar is read through its holder, which sits on the fighter
 * while shown and is parked far away while hidden, and through the scale of its fill. The tests
 * play exact numbers of frames or seconds and compare positions and widths at those moments. The
 * nickname tests need no arena: they draw from the generator or inspect its list directly.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

public class BarAndNameTagTests
{
    /// <summary>
    /// The exact world position of a holder that has been put away, as opposed to one that has
    /// merely kept its offset from the fighter.
    /// </summary>
    private static readonly Vector3 Hidden = new(999, 999, 999);

    private static Vector3 Holder(GameObject? holder) => holder!.transform.position;
    /// <summary>Hidden at creation, before the fighter let the holder go, the holder sits 999 from the fighter.</summary>
    private static bool FarAway(GameObject? holder) => Holder(holder).Y >= 999;
    /// <summary>
    /// The fill is the X scale of the child named "bar": 0 is empty and 1 is full.
    /// </summary>
    private static float Width(GameObject? holder) => holder!.transform.Find("bar")!.localScale.X;

    [Fact]
    public void The_cooldown_bar_shows_from_a_strike_until_the_next_one_is_allowed()
    {
        var arena = Arena.Field();
        var player = arena.SpawnPlayer(new Vector3(2, 0, 1));
        arena.StartMatch();
        arena.World.RunFrames(5);
        Assert.Equal(Hidden, Holder(player.RefreshSlash));

        // Holding the stick for a frame and letting go makes the player strike, which empties the
        // bar and brings it to the fighter.
        arena.World.Input.Hold(0, 1);
        arena.World.RunFrames(1);
        arena.World.Input.Release();
        arena.World.RunFrames(1);
        Assert.Equal(0, Width(player.RefreshSlash));
        Assert.Equal(player.transform.position, Holder(player.RefreshSlash));

        // Half the cooldown later the bar is half full.
        arena.Game.RunSeconds(MatchTuning.AttackDelay / 2);
        Assert.Equal(0.5f, Width(player.RefreshSlash), 2);
        Assert.Equal(player.transform.position, Holder(player.RefreshSlash));
        // The extra 0.1 s carries the run past the end of the cooldown, so the check does not hang
        // on the exact frame where it runs out.
        arena.Game.RunSeconds(MatchTuning.AttackDelay / 2 + 0.1f);
        Assert.Equal(Hidden, Holder(player.RefreshSlash));
    }

    [Fact]
    public void The_impostor_bar_shrinks_and_jumps_back_at_a_second_weapon()
    {
        var arena = Arena.Field();
        var player = arena.SpawnPlayer(Vector3.Zero);
        var bot = arena.SpawnBot(new Vector3(6, 0, 6));
        arena.StartMatch();
        arena.World.RunFrames(3);
        Assert.True(FarAway(bot.RefreshKiller));
        Assert.True(FarAway(player.RefreshKiller));

        arena.SpawnItem("Knife", Vector3.Zero);
        arena.World.RunFrames(1);
        // The bar starts slightly over full, at 1.01, and loses 0.5 in the next 200 frames, or
        // 0.0025 a frame. From 1.01 it therefore needs about 404 frames to run out, which fits the
        // limit of 500 below.
        Assert.Equal(1.01f, Width(player.RefreshKiller), 3);
        Assert.Equal(player.transform.position, Holder(player.RefreshKiller));
        arena.World.RunFrames(200);
        Assert.Equal(0.51f, Width(player.RefreshKiller), 2);

        // Dropped where the player stands, so it is picked up in the next frame, while the bar is
        // still about half full.
        arena.SpawnItem("Sawchain", player.transform.position);
        arena.World.RunFrames(1);
        Assert.Equal(1.01f, Width(player.RefreshKiller), 3);
        Assert.True(arena.World.RunUntil(() => Holder(player.RefreshKiller) == Hidden, 500));
        Assert.True(FarAway(bot.RefreshKiller)); // a bot without a weapon never shows it
    }

    [Fact]
    public void Nicknames_split_four_to_one_between_the_list_and_numbered_players()
    {
        var world = new World(new WorldServices { Seed = 11 });
        // The list holds some numbered names of its own, so membership is tested first and those
        // count as drawn from the list.
        var list = new HashSet<string>(NameMoveToHero.BotNames.Split(','));
        int numbered = 0;
        const int draws = 5000;
        for (int i = 0; i < draws; i++)
        {
            var nick = NameMoveToHero.NickGen(world);
            if (list.Contains(nick)) continue;
            Assert.StartsWith("Player", nick);
            Assert.InRange(int.Parse(nick["Player".Length..], System.Globalization.CultureInfo.InvariantCulture), 1131, 98339);
            numbered++;
        }
        // One name in five should be numbered. Over 5000 draws the share has a standard deviation
        // of about 0.006, so 0.02 either way leaves ample room, and the fixed seed makes the
        // result repeatable.
        Assert.InRange(numbered / (float)draws, 0.18f, 0.22f);
    }

    [Fact]
    public void The_nickname_list_has_its_make_up()
    {
        var entries = NameMoveToHero.BotNames.Split(',');
        Assert.Equal(242, entries.Length);
        Assert.Equal(242, entries.Distinct().Count());
        // Splitting does not trim, so the blank belongs to the name, and the test for " Ghost"
        // further down depends on it.
        Assert.Single(entries, e => e.StartsWith(' '));

        bool IsNumbered(string e) => e.StartsWith("Player", StringComparison.Ordinal) && e.Length > 6 && e[6..].All(char.IsAsciiDigit);
        int first = Array.FindIndex(entries, IsNumbered);
        // The numbered names stand together as one block of 25. With 217 other names making up the
        // 242, none can lie outside that block.
        var run = entries.Skip(first).Take(25).ToArray();
        Assert.All(run, e => Assert.True(IsNumbered(e)));
        // "Player" takes six characters, so a length of 10 means four digits and a length of 11
        // means five.
        Assert.Equal(23, run.Count(e => e.Length == 10));
        Assert.Equal(2, run.Count(e => e.Length == 11));
        var handles = entries.Where(e => !IsNumbered(e)).ToArray();
        Assert.Equal(217, handles.Length);
        Assert.All(handles, h => Assert.InRange(h.Length, 3, 15));
        Assert.Equal(7, handles.Count(h => h.Any(c => c > 127)));
        Assert.True(NameMoveToHero.BotNames.Length < 2000);
    }

    [Fact]
    public void The_players_tag_switches_to_the_saved_nickname_after_half_a_second()
    {
        var arena = Arena.Field();
        arena.Store.SetString(Keys.Nickname, "Zed Hero");
        var player = arena.SpawnPlayer(Vector3.Zero);
        var bot = arena.SpawnBot(new Vector3(5, 0, 0));
        var label = player.transform.Find(FighterParts.PlayerName)!.GetChild(0).gameObject.GetComponent<TextMesh>()!;
        // The name in use before the switch, kept so that the test can tell a late change from an
        // early one.
        string drawn = player.gameObject.name;
        string botName = bot.gameObject.name;
        var botLabel = bot.transform.Find(FighterParts.PlayerName)!.GetChild(0).gameObject.GetComponent<TextMesh>()!;
        Assert.Equal(drawn, label.text);
        Assert.NotEqual("Zed Hero", drawn);

        // 24 frames end just short of the half second and two more go just past it, which pins the
        // switch to that moment.
        arena.World.RunFrames(24);
        Assert.Equal(drawn, player.gameObject.name);
        arena.World.RunFrames(2);
        Assert.Equal("Zed Hero", player.gameObject.name);
        Assert.Equal("Zed Hero", label.text);
        Assert.Same(player.gameObject, arena.World.Find("Zed Hero"));
        Assert.Equal(NameMoveToHero.PlayerNameColor, label.color);

        // Long after the player's switch the bot still has its drawn name and a different color:
        // the saved nickname is for the player's fighter.
        arena.World.RunFrames(100);
        Assert.Equal(botName, bot.gameObject.name);
        Assert.NotEqual(NameMoveToHero.PlayerNameColor, botLabel.color);
    }

    [Fact]
    public void The_name_with_a_leading_blank_keeps_it_on_the_tag_and_the_fighter()
    {
        var arena = Arena.Field();
        Controll? ghost = null;
        // Names are drawn at random, so bots are created until one gets this name. If the list is
        // drawn from evenly, the chance is about 0.8 / 242 a bot, or some 13 hits in 4000 tries.
        for (int i = 0; i < 4000 && ghost == null; i++)
        {
            var bot = arena.SpawnBot(new Vector3(0, 0, 0));
            if (bot.gameObject.name == " Ghost") ghost = bot;
        }
        Assert.NotNull(ghost);
        Assert.Same(ghost.gameObject, arena.World.Find(" Ghost"));
        // The lookup must fail without the blank, or a trimmed name would go unnoticed.
        Assert.Null(arena.World.Find("Ghost"));
        Assert.Equal(" Ghost", ghost.transform.Find(FighterParts.PlayerName)!.GetChild(0).gameObject.GetComponent<TextMesh>()!.text);
    }

    [Fact]
    public void A_tag_follows_its_fighter_and_stops_where_it_was_last_seen()
    {
        var arena = Arena.Field();
        var player = arena.SpawnPlayer(Vector3.Zero);
        arena.StartMatch();
        // Taken before the fighter is destroyed, because the tag outlives it and is checked
        // afterwards.
        var tag = player.playerName!;
        arena.World.Input.Hold(1, 0);
        arena.World.RunFrames(20);
        Assert.Equal(player.transform.position, tag.transform.position);
        string name = tag.transform.GetChild(0).gameObject.GetComponent<TextMesh>()!.text;
        arena.World.Destroy(player.gameObject);
        arena.World.RunFrames(1);
        var last = player.transform.position;
        arena.World.RunFrames(10);
        Assert.Equal(last, tag.transform.position);
        Assert.Equal(name, tag.transform.GetChild(0).gameObject.GetComponent<TextMesh>()!.text);
    }
}

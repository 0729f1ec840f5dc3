/*
 * Runs a match from scene load through spawning, countdown and start to the end panel, and checks
 * what the match controller shows, counts and saves on the way. Each test builds a world of its
 * own and writes any saved setting into its store before Load, so that the load meets it.
 * StartMatch skips ahead to a running match; tests about exact timing step single frames instead
 * and note the frame in which a change is first seen. FramesToExceed turns a time limit into such
 * a frame count, and the tutorial tests use it too.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Match;

public class MatchLifecycleTests
{
    /// <summary>Frames a timer needs, adding <paramref name="dt"/> to <paramref name="start"/> once per frame, to exceed the limit.</summary>
    internal static int FramesToExceed(float start, float limit, float dt = GameWorld.Step)
    {
        // Adds step by step in float, as a per-frame timer does, because dividing the limit by dt
        // could round to a different frame. The comparison is strict and at least one frame is
        // counted: from 0 with dt 0.5 and limit 1.5 the sums are 0.5, 1.0, 1.5 and 2.0, so the
        // result is 4. A dt of zero or less would never end the loop for a limit above start.
        float t = start;
        int frames = 0;
        do { t += dt; frames++; } while (!(t > limit));
        return frames;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(15)]
    public void Every_spawn_point_gets_one_fighter_and_the_counter_reads_full(int n)
    {
        var f = Arena.Stage(n);
        var gm = f.Load();
        Assert.NotNull(gm.PlayerCharacter);
        Assert.Same(gm.PlayerCharacter, f.World.MainCamera!.GetComponent<CameraMovement>()!.hero);

        f.StartMatch();

        var fighters = f.World.FindGameObjectsWithTag(Tags.Player);
        Assert.Equal(n, fighters.Length);
        // Fighters are expected 0.2 below their spawn point, which is why the height is lowered
        // before comparing.
        var expected = Enumerable.Range(0, n).Select(i => Arena.SpawnPoint(i) - new Vector3(0, 0.2f, 0)).ToList();
        // Gives each fighter the index of the point it stands on, or -1 if none is within 0.001.
        // No -1 and n distinct indices together prove one fighter per point, whatever order the
        // points were handed out in.
        var used = fighters.Select(p => expected.FindIndex(e => Vector3.Distance(e, p.transform.position) < 1e-3f)).ToList();
        Assert.DoesNotContain(-1, used);
        Assert.Equal(n, used.Distinct().Count());
        Assert.Equal(n - 1, fighters.Count(p => p.GetComponent<Controll>()!.Bot));
        Assert.False(gm.PlayerCharacter!.GetComponent<Controll>()!.Bot);
        Assert.Equal($"{n}/{n}", f.TextOf(ObjectNames.CountPlayers));
        Assert.Equal(n, gm.countPlayersMax);
        Assert.Equal(0, f.World.CountWithTag(Tags.Respawn));
        // The creation sound is heard once per bot and not for the player, hence n - 1.
        Assert.Equal(n - 1, f.World.Require<AudioSource>(Sounds.CreatePlayer).playCount);
        Assert.Empty(f.Log.Errors);
    }

    /// <summary>
    /// Steps frame by frame from the load rather than through StartMatch, since the countdown
    /// itself is under test. The loop stops in the frame the match starts, or after 400 frames, in
    /// which case startFrame stays -1 and the assertions below fail.
    /// </summary>
    [Fact]
    public void Countdown_shows_3_2_1_0_and_every_fighter_starts_in_the_same_frame()
    {
        var f = Arena.Stage(4);
        var gm = f.Load();
        var waiting = f.World.Require(ObjectNames.WaitPlayers);
        var starting = gm.gameStarting;
        var shown = new List<string>();
        var switchedOn = new Dictionary<Controll, int>();
        int countdownFrame = -1, startFrame = -1;

        for (int frame = 1; frame <= 400 && startFrame < 0; frame++)
        {
            f.World.Frame(GameWorld.Step);
            if (gm.startingStage == 0) Assert.True(waiting.activeSelf && !starting.activeSelf);
            if (gm.startingStage == 1 && countdownFrame < 0) countdownFrame = frame;
            if (starting.activeSelf)
            {
                string text = f.TextOf(ObjectNames.TextStarting);
                // Keeps a text only when it differs from the last one kept, so a digit shown for
                // many frames is listed once.
                if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
            }
            // Notes the first frame in which a fighter is both enabled and told to play. This has
            // to come before the loop can end, so that fighters switched on in the start frame
            // itself are still recorded.
            foreach (var c in f.World.FindGameObjectsWithTag(Tags.Player).Select(p => p.GetComponent<Controll>()!))
                if (c.enabled && c.startPlay && !switchedOn.ContainsKey(c)) switchedOn[c] = frame;
            if (gm.gameStarted) startFrame = frame;
        }

        Assert.Equal(["3", "2", "1", "0"], shown);
        // The start may fall one frame to either side of 3.5 s, because both ends are seen only at
        // whole frames; the extra 0.001 absorbs float rounding.
        Assert.InRange((startFrame - countdownFrame) * GameWorld.Step, 3.5f - GameWorld.Step - 1e-3f, 3.5f + GameWorld.Step + 1e-3f);
        Assert.Equal(4, switchedOn.Count);
        Assert.All(switchedOn.Values, frame => Assert.Equal(startFrame, frame));
        Assert.False(waiting.activeSelf || starting.activeSelf);
        Assert.Equal(1, f.World.Require<AudioSource>(Sounds.Timer).playCount);
        Assert.Equal(1, f.World.Require<AudioSource>(Sounds.StartPlaying).playCount);
        f.World.RunFrames(1);
        Assert.Null(f.World.Find(ObjectNames.TutorialMove));
    }

    /// <summary>
    /// The saved level splits into tens and units: the big level is saved / 10 + 1 and the units
    /// are the steps struck off. A saved 45 gives 5 with five steps gone, while 10 gives 2 with all
    /// nine still there.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(9, 1, 9)]
    [InlineData(10, 2, 0)]
    [InlineData(19, 2, 9)]
    [InlineData(45, 5, 5)]
    public void Level_strip_shows_the_big_level_and_strikes_off_the_steps_played(int saved, int big, int struck)
    {
        var f = Arena.Stage();
        f.Store.SetInt(Keys.Level, saved);
        var gm = f.Load();
        f.World.RunFrames(1);

        Assert.Equal(big.ToString(System.Globalization.CultureInfo.InvariantCulture), f.TextOf(ObjectNames.LevelLeft));
        Assert.Equal((big + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), f.TextOf(ObjectNames.LevelRight));
        for (int k = 1; k <= 9; k++)
            Assert.Equal(k > struck, f.World.Find("c" + k) != null);
        // After the load gm.level holds the units only, not the saved level: 5 for a saved 45.
        Assert.Equal(struck, gm.level);
    }

    /// <summary>
    /// An index outside the catalog, too high or negative, falls back to skin 0. The warning naming
    /// the key and the bad value must appear in just those cases, so a valid skin has to load
    /// without it.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(999, 0)]
    [InlineData(-1, 0)]
    public void The_player_wears_the_saved_skin_or_the_free_one_when_it_does_not_exist(int saved, int worn)
    {
        var f = Arena.Stage();
        f.Store.SetInt(Keys.CurSkin, saved);
        f.Load();

        Assert.Equal(worn, f.SkinOf(f.Player));
        Assert.Equal(worn != saved, f.Log.Lines.Any(l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains($"\"{Keys.CurSkin}\" {saved}")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void End_panel_opens_in_the_first_frame_the_ending_exceeds_1_5_s_and_the_decline_button_2_2_s_later(bool playerDies)
    {
        var f = Arena.Stage(2);
        var gm = f.Load();
        f.StartMatch();
        f.Kill(playerDies ? f.Player : f.Bots()[0]);
        var panel = f.World.Require(ObjectNames.GameFinished).transform;
        var noThanks = gm.b_nothx;

        // -1 stands for not seen yet; each variable keeps the first frame in which its event
        // shows.
        int noticed = -1, opened = -1, declineShown = -1;
        for (int frame = 1; frame <= 300 && declineShown < 0; frame++)
        {
            f.World.Frame(GameWorld.Step);
            if (noticed < 0 && gm.endTimer != 0) noticed = frame;
            // The panel counts as open once it sits at the origin. The else branch keeps the
            // decline button from being looked for in the opening frame, where it must still be
            // hidden.
            if (opened < 0 && panel.localPosition == Vector3.Zero)
            {
                opened = frame;
                Assert.False(noThanks.activeSelf);
            }
            else if (opened > 0 && noThanks.activeSelf) declineShown = frame;
        }

        Assert.Equal(1, noticed);
        Assert.Equal(playerDies, gm.playerDead);
        // The ending timer stands at 0.01 in the frame that notices the death and first grows in
        // the next one. With a dt of 0.5 it would read 0.51, 1.01 and 1.51, so the panel would
        // open three frames after the notice.
        Assert.Equal(noticed + FramesToExceed(0.01f, 1.5f), opened);
        Assert.True(gm.gameFinished);
        // The hide timer starts at 0.01 and already counts in the finishing frame.
        Assert.Equal(opened + FramesToExceed(0.01f, 2.2f) - 1, declineShown);
    }

    /// <summary>
    /// In the menu the match controller is present but must not begin a match: after 20 frames it
    /// has no player and its start timer has not moved.
    /// </summary>
    [Fact]
    public void The_menu_instance_only_holds_the_lists()
    {
        var game = new GameWorld();
        game.BootIntoMenu();
        game.RunFrames(20);

        var gm = game.Match;
        Assert.Null(gm.PlayerCharacter);
        Assert.Equal(0f, gm.startTimer);
        Assert.False(gm.gameStarted);
        Assert.Equal(0, game.Store.GetInt(Keys.NotReward));
        // The match controller asks for no banner here; the menu has put it away.
        Assert.Equal(0, game.Ads!.VisibleBanners);
    }

    [Fact]
    public void An_arena_asks_the_ad_controller_for_the_banner()
    {
        var f = Arena.Stage(afterBoot: true);
        f.Load();
        f.World.RunFrames(1);
        Assert.Equal(1, f.Ads!.VisibleBanners);
    }

    [Fact]
    public void The_same_seed_gives_the_same_spawns_and_drops()
    {
        static List<Vector3> Play(ulong seed)
        {
            var f = Arena.Stage(6, seed: seed);
            f.Load();
            f.StartMatch();
            f.World.RunFrames(160);
            // Packs each box's item number between its x and z, so one list comparison covers
            // where things are and what was dropped.
            return [.. f.World.FindGameObjectsWithTag(Tags.Player).Select(p => p.transform.position),
                .. f.Boxes().Select(b => new Vector3(b.x, b.item, b.z))];
        }

        Assert.Equal(Play(11), Play(11));
        // Guards against a seed that is ignored, which the equality above would not notice.
        Assert.NotEqual(Play(11), Play(12));
    }

    [Fact]
    public void A_saved_hat_this_build_lacks_puts_the_free_hat_on_the_player_with_a_warning()
    {
        var f = Arena.Stage(2);
        f.Store.SetInt(Keys.CurHat, 99);
        f.Load();
        f.World.RunFrames(2);
        Assert.Contains(GameWorld.Tree(f.Player), o => o.name == f.Game.Catalog.Hats[0].name);
        Assert.Empty(f.Log.Errors);
        Assert.Contains(f.Log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains(Keys.CurHat));
    }
}

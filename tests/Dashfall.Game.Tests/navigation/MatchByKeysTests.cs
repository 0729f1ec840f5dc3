/*
 * Plays a match through KeyWalk and checks pausing, settings, leaving, the end panel and the
 * rating window without a pointer. InAMatch brings each test from the menu to a started match; the
 * test then presses keys through the walk's KeyPlayer and reads the world, the store and the
 * focus. Screens are nested, so the tests also check that closing one gives the focus back to the
 * button that opened it.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Navigation;

/// <summary>A match, its pause menu, its end panel and the rating window, with the keys of one device.</summary>
public sealed class MatchByKeysTests
{
    /// <summary>From the menu into stage 1 (the tutorial done), until the match has started.</summary>
    private static KeyWalk InAMatch(Hands hands)
    {
        // The count is written through KeyWalk's callback, which loads the menu again afterwards;
        // the menu reads the store at its start, so a later write could go unseen.
        var walk = new KeyWalk(hands, store => store.SetInt(Keys.StartGameCount, 1));
        walk.Player.Choose(ObjectNames.Play);
        walk.World.RunFrames(1);
        Assert.Equal(SceneNames.Stage1, walk.World.ActiveScene);
        // Arriving in the stage is not enough: the match starts some time later, and the wait
        // fails the test if that takes too long.
        Assert.True(walk.World.RunUntil(() => walk.World.Match().GameStarted, 1_000));
        return walk;
    }

    [Theory]
    [MemberData(nameof(Hands.Both), MemberType = typeof(Hands))]
    public void The_pause_menu_stops_the_match_and_each_back_goes_one_step(string device)
    {
        var walk = InAMatch(Hands.Of(device));
        var p = walk.Player;
        var world = walk.World;
        var fighter = world.Match().PlayerCharacter!;
        // During play nothing holds the focus; the pause menu has to set it.
        Assert.Null(world.Ui.selected);

        p.Pause();
        Assert.True(world.Paused);
        Assert.True(walk.Shown("pauseMenu"));
        walk.AssertFocused("b_resume");
        // Time and position are taken once the pause holds, so any drift over the next 50 frames
        // shows up as an inequality.
        float time = world.Time.time;
        var at = fighter.transform.position;
        // Steering keys held under the pause move nothing.
        world.Input.SetKeyHeld(InputKey.Right, true);
        world.RunFrames(50);
        world.Input.SetKeyHeld(InputKey.Right, false);
        Assert.Equal(time, world.Time.time);
        Assert.Equal(at, fighter.transform.position);
        walk.AssertEveryElementReachable();

        p.Choose("b_pauseSettings");
        Assert.True(walk.Shown("settingsScreen"));
        walk.AssertFocused("slider_master");
        // Back closes only the top layer: the first one leaves the settings with the match still
        // paused, the second resumes it.
        p.Back();
        Assert.False(walk.Shown("settingsScreen"));
        Assert.True(world.Paused);
        walk.AssertFocused("b_pauseSettings");
        p.Back();
        Assert.False(world.Paused);
        Assert.False(walk.Shown("pauseMenu"));

        p.Pause();
        p.Choose("b_resume");
        Assert.False(world.Paused);
        world.RunFrames(5);
        // The clock is compared with its value at the first pause, so it must have moved on since
        // then.
        Assert.True(world.Time.time > time);
        Assert.Empty(walk.Game.Log.Errors);
    }

    [Theory]
    [InlineData(InputKey.Escape)]
    [InlineData(InputKey.PadStart)]
    public void Pause_from_the_settings_goes_back_to_the_match_or_back_one_step(InputKey key)
    {
        // The keyboard set only drives the way into the settings; the key under test is tapped
        // directly, so PadStart needs no gamepad set.
        var walk = InAMatch(Hands.Keyboard);
        var p = walk.Player;
        p.Pause();
        p.Choose("b_pauseSettings");
        p.Tap(key);
        // Esc is also the way back, so it steps out of the settings; Start only ever resumes.
        Assert.Equal(key == InputKey.Escape, walk.World.Paused);
        Assert.False(walk.Shown("settingsScreen"));
    }

    [Fact]
    public void Leaving_a_match_goes_to_the_menu_with_no_gold_and_no_level_step()
    {
        var walk = InAMatch(Hands.Keyboard);
        // Read during the match, so the checks in the menu compare against what the player had
        // before leaving.
        int gold = walk.Store.GetInt(Keys.Gold), level = walk.Store.GetInt(Keys.Level);
        walk.RunSeconds(3);
        walk.Player.Pause();
        walk.Player.Choose("b_leaveMatch");
        Assert.Equal(SceneNames.MainMenu, walk.World.ActiveScene);
        Assert.False(walk.World.Paused);
        // Three more seconds in the menu would expose a reward or level step that arrives late.
        walk.RunSeconds(3);
        Assert.Equal(gold, walk.Store.GetInt(Keys.Gold));
        Assert.Equal(level, walk.Store.GetInt(Keys.Level));
        walk.AssertFocused(ObjectNames.Play);
    }

    [Theory]
    [MemberData(nameof(Hands.Both), MemberType = typeof(Hands))]
    public void The_end_panel_and_the_rating_window_answer_the_keys(string device)
    {
        var walk = InAMatch(Hands.Of(device));
        var p = walk.Player;
        var world = walk.World;
        var gm = world.Match();
        // The fighter is killed directly, so the end of the match does not depend on how a fight
        // goes.
        gm.PlayerCharacter!.GetComponent<Controll>()!.YouGotKilled();
        Assert.True(world.RunUntil(() => gm.GameFinished, 500));
        world.RunFrames(1);
        walk.AssertFocused("b_claim");
        // AssertEveryElementReachable lists the elements once, when called, so the wait lets those
        // that appear within 2.5 s be included.
        walk.RunSeconds(2.5f);
        walk.AssertEveryElementReachable();

        p.Choose("b_claim");
        Assert.Equal(1, walk.Game.Video.ShowCalls);
        walk.Game.Video.CloseEarly();
        world.RunFrames(2);

        // Esc over the end panel opens the pause menu, and back again.
        p.Pause();
        Assert.True(world.Paused);
        p.Back();
        Assert.False(world.Paused);

        // Set just before the choice, so that No Thanks leads to the rating window; closing that
        // window then leads to the menu.
        gm.showRate = true;
        p.Choose(ObjectNames.NoThanks);
        Assert.True(walk.Shown(ObjectNames.RateUsWindow));
        walk.AssertFocused("b_rateIt");
        walk.AssertEveryElementReachable();
        p.Choose("b_closeRate");
        world.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, world.ActiveScene);
    }
}

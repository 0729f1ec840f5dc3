/*
 * Walks the main menu, its collections, settings, nickname field, quit dialog and reward offer
 * with each device's keys. Every test builds a KeyWalk, passing a callback when the store must
 * differ before the menu reads it, and then moves through the screens with its KeyPlayer. After
 * each change the tests check what is shown and where the focus landed, since the next key press
 * acts on the focused element.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Navigation;

/// <summary>The menu's screens walked with the keys of one device, no pointer at all.</summary>
public sealed class MenuByKeysTests
{
    [Theory]
    [MemberData(nameof(Hands.Both), MemberType = typeof(Hands))]
    public void The_main_screen_the_collections_and_the_settings_answer_the_keys(string device)
    {
        // The gold pays for both unlocks below, one skin and one hat.
        var walk = new KeyWalk(Hands.Of(device), store => store.SetInt(Keys.Gold, 5000));
        var p = walk.Player;
        walk.AssertFocused(ObjectNames.Play);
        walk.AssertEveryElementReachable();

        p.Choose("b_skins");
        Assert.True(walk.Shown(ObjectNames.SkinScreen));
        walk.AssertFocused("0");
        walk.AssertEveryElementReachable();
        p.Choose(ObjectNames.UnlockSkin);
        int skin = walk.Store.GetInt(Keys.CurSkin);
        // Unlocking also puts the new skin on, so the current skin is no longer 0.
        Assert.NotEqual(0, skin);
        // The unlock costs 600: 5000 - 600 = 4400.
        Assert.Equal(4400, walk.Store.GetInt(Keys.Gold));
        p.Choose("0");
        Assert.Equal(0, walk.Store.GetInt(Keys.CurSkin));
        p.Back();
        Assert.True(walk.Shown(ObjectNames.MainScreen));
        // Back where the player left the main screen.
        walk.AssertFocused("b_skins");

        p.Choose("b_hats");
        Assert.True(walk.Shown(ObjectNames.HatScreen));
        walk.AssertFocused("0");
        p.Choose(ObjectNames.UnlockHat);
        Assert.NotEqual(0, walk.Store.GetInt(Keys.CurHat));
        // The skins were left with the Back key and the hats are left with their button; both must
        // return the focus to the opener.
        p.Choose("b_exitHat");
        walk.AssertFocused("b_hats");

        p.Choose("b_settings");
        Assert.True(walk.Shown("settingsScreen"));
        walk.AssertFocused("slider_master");
        walk.AssertEveryElementReachable();
        // The reachability walk ends on the last element listed, so the slider needs the focus
        // again before Left can change it.
        p.FocusOn("slider_master");
        // On a slider Left changes the value instead of moving the focus, which is why KeyPlayer
        // leaves sliders sideways with the Next key.
        p.Tap(p.Hands.Left);
        Assert.Equal(90, PlayerSettings.Of(walk.World).MasterVolume);
        p.Choose("b_mute");
        Assert.True(PlayerSettings.Of(walk.World).Muted);
        p.Back();
        Assert.False(walk.Shown("settingsScreen"));
        walk.AssertFocused("b_settings");
        Assert.Empty(walk.Game.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Hands.Both), MemberType = typeof(Hands))]
    public void The_nickname_field_is_edited_after_a_press_and_ends_with_the_next(string device)
    {
        var walk = new KeyWalk(Hands.Of(device));
        var p = walk.Player;
        p.Choose(ObjectNames.InputField);
        var field = walk.Get(ObjectNames.InputField).GetComponent<InputField>()!;
        Assert.True(field.isFocused);
        // One backspace for each character clears the old name; otherwise the typed text would be
        // added to it and the stored nickname would not match.
        for (int i = 0; i < field.text.Length; i++) walk.World.Input.PressBackspace();
        walk.World.RunFrames(1);
        // Letters that are keys of their own (M mutes, Space presses) only type while the field is edited.
        walk.World.Input.Type("Mo Space");
        // M and Space arrive as keys in the same frame as the typed text; the game must neither
        // mute nor end the editing.
        walk.World.Input.PressKey(InputKey.M);
        walk.World.Input.PressKey(InputKey.Space);
        walk.World.RunFrames(1);
        Assert.True(field.isFocused);
        Assert.False(PlayerSettings.Of(walk.World).Muted);
        // Enter ends the editing in both rows, whichever key opened the field, and the nickname is
        // checked in the store after that.
        p.Tap(InputKey.Enter);
        Assert.False(field.isFocused);
        Assert.Equal("Mo Space", walk.Store.GetString(Keys.Nickname));
        walk.AssertFocused(ObjectNames.InputField);
    }

    [Theory]
    [MemberData(nameof(Hands.Both), MemberType = typeof(Hands))]
    public void Back_on_the_main_screen_asks_before_quitting(string device)
    {
        var walk = new KeyWalk(Hands.Of(device));
        var p = walk.Player;
        p.Back();
        Assert.True(walk.Shown("quitDialog"));
        // The safe answer comes first; the menu beneath takes no key.
        walk.AssertFocused("b_quitNo");
        // The order counts: Yes is listed first, although the focus starts on No.
        Assert.Equal(["b_quitYes", "b_quitNo"], walk.World.Ui.selectable.Select(b => b.gameObject.name));
        p.Press();
        Assert.False(walk.Shown("quitDialog"));
        walk.AssertFocused(ObjectNames.Play);

        // The first Back opens the dialog and the second closes it, with the same effect as
        // answering No.
        p.Back();
        p.Back();
        Assert.False(walk.Shown("quitDialog"));
        Assert.False(walk.World.QuitRequested);

        p.Back();
        p.Choose("b_quitYes");
        Assert.True(walk.World.QuitRequested);
    }

    [Theory]
    [MemberData(nameof(Hands.Both), MemberType = typeof(Hands))]
    public void The_reward_offer_takes_the_focus_and_back_closes_it_without_a_match(string device)
    {
        // With a count of 3, pressing Play brings up the reward offer before any match starts.
        var walk = new KeyWalk(Hands.Of(device), store => store.SetInt(Keys.StartGameCount, 3));
        var p = walk.Player;
        walk.RunSeconds(0.5f);
        p.Press();
        Assert.True(walk.Shown(ObjectNames.RewardWindow));
        walk.AssertFocused("b_reward200");
        // The offer gets 1.6 s so that elements appearing in that time are in the list the walk
        // goes through.
        walk.RunSeconds(1.6f);
        walk.AssertEveryElementReachable();
        Assert.DoesNotContain(walk.World.Ui.selectable, b => b.gameObject.name == ObjectNames.Play);

        p.Choose("b_reward200");
        Assert.Equal(1, walk.Game.Video.ShowCalls);
        walk.Game.Video.CloseEarly();
        walk.World.RunFrames(2);

        // The offer must still be open after the video was closed early: on the bare main screen
        // this Back would open the quit dialog and the focus would not be on Play.
        p.Back();
        Assert.False(walk.Shown(ObjectNames.RewardWindow));
        Assert.Equal(SceneNames.MainMenu, walk.World.ActiveScene);
        // Backing out does not count as a started game.
        Assert.Equal(3, walk.Store.GetInt(Keys.StartGameCount));
        walk.AssertFocused(ObjectNames.Play);

        p.Press();
        walk.RunSeconds(1.6f);
        // Turning the reward down goes on to the match, unlike Back.
        p.Choose(ObjectNames.NoThanks);
        walk.World.RunFrames(1);
        Assert.Equal(SceneNames.Stage3, walk.World.ActiveScene);
    }
}

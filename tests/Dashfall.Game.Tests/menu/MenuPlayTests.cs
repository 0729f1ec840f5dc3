/*
 * Follows the way from the Play button into a match, steered by the start count in the store. The
 * first three starts go straight to the tutorial and stages one and two; from a count of three,
 * Play opens the reward window, and a match then begins through its No Thanks button or a watched
 * video. The store outlives each scene change, so tests reload the menu to make the next start, or
 * write the count to jump ahead.
 */
using System.Numerics;

namespace Dashfall.Game.Tests.Menus;

public class MenuPlayTests
{
    [Fact]
    public void FreshInstallPlaysTutorialThenStagesOneAndTwoThenOffersRewardsBeforeStageThree()
    {
        var f = new MenuFixture();
        (string scene, int stage)[] expected = [(SceneNames.Tutorial, 0), ("1", 1), ("2", 2)];
        // The menu is loaded again on each pass because the Play tap has left it for a match
        // scene. The count in the store goes on from pass to pass.
        for (int press = 0; press < expected.Length; press++)
        {
            f.LoadMenu();
            f.Tap(ObjectNames.Play);
            Assert.Equal(expected[press].scene, f.World.ActiveScene);
            Assert.Equal(press + 1, f.Store.GetInt(Keys.StartGameCount));
            Assert.Equal(expected[press].stage, f.Store.GetInt(Keys.CurrentStage));
        }

        f.LoadMenu();
        var window = f.Get(ObjectNames.RewardWindow);
        Assert.Equal(new Vector3(9999, 0, 0), window.transform.localPosition);
        f.Tap(ObjectNames.Play);
        Assert.Equal(SceneNames.MainMenu, f.World.ActiveScene);
        Assert.Equal(Vector3.Zero, window.transform.localPosition);
        Assert.Equal(1, f.Plays(Sounds.RewardWindow));
        // Opening the window is not a start: the count stays at 3 until No Thanks raises it to 4
        // below.
        Assert.Equal(3, f.Store.GetInt(Keys.StartGameCount));
        // The lookup by name does not find the button while it is held back, so null here means
        // that it is not yet offered.
        Assert.Null(f.World.Find(ObjectNames.NoThanks));

        Assert.True(f.World.RunUntil(() => f.World.Find(ObjectNames.NoThanks) != null, 100));
        f.Tap(ObjectNames.NoThanks);
        Assert.Equal("3", f.World.ActiveScene);
        Assert.Equal(4, f.Store.GetInt(Keys.StartGameCount));
        Assert.Equal(3, f.Store.GetInt(Keys.CurrentStage));
    }

    [Fact]
    public void TheFifthStartPlaysStageFourAndLaterOnesAStageFromOneToFour()
    {
        var f = new MenuFixture();
        // Four starts are already booked, so the first pass of the loop is the fifth start.
        f.Store.SetInt(Keys.StartGameCount, 4);
        var seen = new List<string>();
        for (int start = 5; start <= 14; start++)
        {
            f.LoadMenu();
            // Calling the handler directly skips the reward window and its delay. The frame after
            // it lets the scene change take place before ActiveScene is read.
            f.Menu.ButtonNoThx();
            f.World.RunFrames(1);
            seen.Add(f.World.ActiveScene);
            Assert.Equal(f.World.ActiveScene, MenuFixture.Index(f.Store.GetInt(Keys.CurrentStage)));
        }
        // The fifth start has a fixed stage. The nine after it may give any of the four, so they
        // are checked for range and not for order.
        Assert.Equal("4", seen[0]);
        Assert.All(seen, s => Assert.Contains(s, new[] { "1", "2", "3", "4" }));
    }

    [Fact]
    public void MatchStartBringsTheLoadingCoverIntoView()
    {
        var f = new MenuFixture();
        f.Store.SetInt(Keys.StartGameCount, 1);
        f.LoadMenu();
        var cover = f.Get(ObjectNames.Loading);
        Assert.Equal(new Vector3(9999, 0, 0), cover.transform.localPosition);
        f.Menu.ButtonNoThx();
        // No frame is run after the press, so the cover is seen at its new place while the menu is
        // still loaded.
        Assert.Equal(Vector3.Zero, cover.transform.localPosition);
    }

    [Fact]
    public void RewardWindowHoldsItsNoThanksButtonBackForOneAndAHalfSeconds()
    {
        var f = new MenuFixture();
        f.LoadMenu();
        var window = f.Get(ObjectNames.RewardWindow);
        // The button is taken from the window's own field because a lookup by name fails while it
        // is inactive.
        var noThanks = window.GetComponent<rewardedWindow>()!.b_nothx;
        window.SendMessage(Messages.ShowRewardWindow);
        f.World.RunFrames(70);
        Assert.False(noThanks.activeSelf);
        // Together with the 70 frames before, this makes 75, so the button has to appear somewhere
        // from frame 71 to frame 75.
        f.World.RunFrames(5);
        Assert.True(noThanks.activeSelf);

        // Asked again, it holds the button back again.
        window.SendMessage(Messages.ShowRewardWindow);
        f.World.RunFrames(70);
        // More than 70 frames have passed since the first request, so the button can be hidden
        // here only if the second request started the wait afresh.
        Assert.False(noThanks.activeSelf);
    }

    [Theory]
    [InlineData("b_reward200")]
    [InlineData("b_rewardSpeed")]
    [InlineData("b_rewardKiller")]
    public void WithoutAnAdControllerTheRewardButtonsDoNothing(string button)
    {
        var f = new MenuFixture();
        // With three starts booked, Play opens the reward window instead of a match, which puts
        // the offers within reach.
        f.Store.SetInt(Keys.StartGameCount, 3);
        f.LoadMenu();
        f.Tap(ObjectNames.Play);
        // Counted after the Play tap, so a click from Play itself does not disturb the comparison
        // at the end.
        int clicks = f.Plays(Sounds.Click);
        f.Tap(button);
        Assert.Equal(SceneNames.MainMenu, f.World.ActiveScene);
        Assert.Equal(300, f.Store.GetInt(Keys.Gold));
        Assert.Equal(3, f.Store.GetInt(Keys.StartGameCount));
        Assert.Equal(0, f.Store.GetInt(Keys.SpeedStart));
        Assert.Equal(0, f.Store.GetInt(Keys.WeaponStart));
        Assert.Equal(clicks, f.Plays(Sounds.Click));
        Assert.Empty(f.Log.Errors);
    }

    /// <summary>
    /// The gold offer adds 200 to the starting 300 and stays in the menu. The other two store a 1
    /// under their key and go straight into a match.
    /// </summary>
    [Theory]
    [InlineData("b_reward200", Keys.Gold, 500, false)]
    [InlineData("b_rewardSpeed", Keys.SpeedStart, 1, true)]
    [InlineData("b_rewardKiller", Keys.WeaponStart, 1, true)]
    public void WithAnAdControllerEachOfferShowsAVideoThatBooksItsRewardWhenWatched(string offer, string key, int booked, bool matchStarts)
    {
        var f = new MenuFixture();
        f.Store.SetInt(Keys.StartGameCount, 3);
        f.Game.BootIntoMenu();
        Assert.Equal(0, f.Game.Ads!.VisibleBanners);
        f.Tap(ObjectNames.Play);
        // The offer is tapped only once a video is loaded, so that the tap has something to show.
        Assert.True(f.Game.RunUntil(() => f.Game.Video.IsLoaded(), 1), "no video was loaded");

        f.Tap(offer);
        Assert.True(f.Game.Video.IsShowing);
        // The grant comes in the frame's pump; a match it starts is loaded at that frame's end, before its fighters read the store.
        f.Game.Deliver(f.Game.Video.WatchToEnd);
        Assert.Equal(booked, f.Store.GetInt(key));
        Assert.Equal(matchStarts, f.World.ActiveScene != SceneNames.MainMenu);
    }
}

/*
 * Drives the rewarded video path from request to payout in a headless game that has been booted
 * into the menu. A test asks for a reward through a menu button, the match controller's claim
 * button or a raw message, ends the video, and then reads gold, stored keys and the active scene.
 * The state that ties these steps together is a.Ads.paramReward: it holds the reward asked for and
 * reads "0" once that reward is paid or dropped as unknown. Frames are run between steps because
 * loading the next video and changing scenes take effect in the frame loop.
 */
namespace Dashfall.Game.Tests.Ads;

/// <summary>What a watched reward video grants, asked for the way the menu and the end panel ask.</summary>
public sealed class RewardDispatchTests
{
    private static AdsWorld InMenu(bool autoLoad = true)
    {
        var a = new AdsWorld(autoLoad);
        a.BootIntoMenu();
        return a;
    }

    private static Menu MenuOf(AdsWorld a) => a.World.Require<Menu>(ObjectNames.MenuManager);

    /// <summary>
    /// The balances include the 300 gold of a first start: 300 + 200 = 500 after one video, 300 + 2
    /// * 200 = 700 after two.
    /// </summary>
    [Theory]
    [InlineData(1, 500)]
    [InlineData(2, 700)]
    public void Each_watched_200_coins_video_adds_200_gold_and_the_menu_shows_the_balance(int videos, int gold)
    {
        var a = InMenu();
        Assert.True(a.Ads.rewardReady);
        for (int i = 0; i < videos; i++)
        {
            MenuOf(a).ButtonReward200();
            a.Game.Deliver(a.Video.WatchToEnd);
            // The next video loads on the next frame.
            a.World.RunFrames(1);
        }
        Assert.Equal(gold, a.Gold);
        Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), a.World.Require<Engine.Text>(ObjectNames.Gold).text);
        Assert.Equal("0", a.Ads.paramReward);
        Assert.Equal(videos, a.Video.Rewards);
        Assert.Empty(a.Log.Errors);
    }

    [Fact]
    public void A_200_coins_video_watched_near_the_top_of_the_gold_range_fills_it_and_goes_no_further()
    {
        var a = InMenu();
        // Leaves room for only 100 of the 200 coins. Plain int addition would wrap round to a
        // negative balance, so the payout has to stop at int.MaxValue.
        a.Store.SetInt(Keys.Gold, int.MaxValue - 100);
        MenuOf(a).ButtonReward200();
        a.Game.Deliver(a.Video.WatchToEnd);
        a.World.RunFrames(1);
        Assert.Equal(int.MaxValue, a.Gold);
        Assert.Empty(a.Log.Errors);
    }

    [Fact]
    public void An_unknown_reward_grants_nothing_clears_the_pending_reward_and_restarts_the_full_screen_delay()
    {
        var a = InMenu();
        a.World.HeadlessFrameTime = 0.1f;
        // Time passes before the video, so that the zero interstitials below speak for a delay
        // begun again by the reward and not for one still running since boot.
        a.RunSeconds(35);
        a.Send(Messages.ShowRewarded, "500coins");
        a.Game.Deliver(a.Video.WatchToEnd);

        Assert.Equal(300, a.Gold);
        Assert.Equal(0, a.Store.GetInt(Keys.SpeedStart));
        Assert.Equal(0, a.Store.GetInt(Keys.WeaponStart));
        Assert.Equal("0", a.Ads.paramReward);
        a.Send(Messages.ShowInterstitial, Messages.FinishedGame);
        Assert.Equal(0, a.Sdk.Interstitials.Sum(i => i.Shown));
        a.World.RunFrames(2);
        Assert.Equal(SceneNames.MainMenu, a.World.ActiveScene);
    }

    [Fact]
    public void Speed_up_without_a_loaded_video_writes_nothing_and_starts_no_match()
    {
        var a = InMenu(autoLoad: false);
        // Read before the button is pressed, so the comparison below does not depend on what
        // booting left in the counter.
        int starts = a.Store.GetInt(Keys.StartGameCount);
        MenuOf(a).ButtonRewardSpeed();
        a.World.RunFrames(5);

        Assert.Equal(0, a.Video.ShowCalls);
        Assert.Equal(Rewards.SpeedUp, a.Ads.paramReward);
        Assert.Equal(0, a.Store.GetInt(Keys.SpeedStart));
        Assert.Equal(starts, a.Store.GetInt(Keys.StartGameCount));
        Assert.Equal(SceneNames.MainMenu, a.World.ActiveScene);
    }

    [Theory]
    [InlineData(Rewards.SpeedUp, Keys.SpeedStart)]
    [InlineData(Rewards.WeaponStart, Keys.WeaponStart)]
    public void A_watched_match_boost_is_stored_and_starts_the_next_match(string reward, string key)
    {
        var a = InMenu();
        // A known count of 1 makes the 2 expected below stand for exactly one started match.
        a.Store.SetInt(Keys.StartGameCount, 1);
        a.Send(Messages.ShowRewarded, reward);
        // Granted in the frame's pump; the match it starts is loaded at that frame's end.
        a.Game.Deliver(a.Video.WatchToEnd);

        Assert.Equal(1, a.Store.GetInt(key));
        Assert.Equal(2, a.Store.GetInt(Keys.StartGameCount));
        Assert.Equal(SceneNames.Stage1, a.World.ActiveScene);
        Assert.Empty(a.Log.Errors);
    }

    [Fact]
    public void A_video_closed_before_the_end_grants_nothing_and_keeps_the_pending_reward()
    {
        var a = InMenu();
        MenuOf(a).ButtonReward200();
        a.Game.Deliver(a.Video.CloseEarly);
        a.World.RunFrames(2);

        Assert.Equal(300, a.Gold);
        // Only a finished video settles the request, so the name stays pending while the gold
        // remains at 300.
        Assert.Equal(Rewards.Coins200, a.Ads.paramReward);
        Assert.Equal(0, a.Video.Rewards);
        Assert.True(a.Ads.rewardReady);
    }

    [Fact]
    public void Claim_x3_pays_the_multiplied_match_gold_and_goes_back_to_the_menu()
    {
        var a = InMenu();
        a.Load(SceneNames.Stage1);
        a.World.RunFrames(2);
        var gm = a.World.Match();
        gm.goldEarn = 60;
        a.Store.SetInt(Keys.NotReward, 1);

        gm.ButtonClaim3();
        a.Game.Deliver(a.Video.WatchToEnd);
        a.World.RunFrames(1);

        // The claim adds twice goldEarn to the starting balance: 300 + 2 * 60 = 420.
        Assert.Equal(300 + 2 * 60, a.Gold);
        Assert.Equal(SceneNames.MainMenu, a.World.ActiveScene);
        Assert.Equal("0", a.Ads.paramReward);
        Assert.Empty(a.Log.Errors);
    }

    [Fact]
    public void A_reward_whose_menu_is_missing_keeps_its_gold_reports_the_fault_and_stays_pending()
    {
        var a = InMenu();
        // Leaving the menu for a stage takes the menu object away, which the payout of the coins
        // then fails to find.
        a.Load(SceneNames.Stage1);
        a.World.RunFrames(2);
        a.Send(Messages.ShowRewarded, Rewards.Coins200);
        // The error has to be announced to the log before the frame that raises it.
        a.Log.Expect(ObjectNames.MenuManager);
        // As a provider delivers it: at the start of a frame.
        a.Sdk.OnNextPump(a.Video.WatchToEnd);
        a.World.RunFrames(2);

        // The coins stay paid, 300 + 200 = 500, although the request is not cleared afterwards.
        Assert.Equal(500, a.Gold);
        Assert.Equal(Rewards.Coins200, a.Ads.paramReward);
        Assert.Contains(a.Log.Errors, e => e.Contains("MenuManager", StringComparison.Ordinal));
        Assert.Equal(SceneNames.Stage1, a.World.ActiveScene);
    }
}

/*
 * Tests of the game's ad controller, run in scenes that AdsWorld builds around a scripted ad SDK.
 * A test loads a scene, advances frames or seconds, sends the controller messages, and lets the
 * scripted banners, interstitials and reward video report loads, shows and closes by hand or
 * automatically. Results are read from the SDK's counters, the controller's own state, the stored
 * gold and the log. Loading only creates the controller; its ad requests come with the first
 * frame, so anything that must influence them is set before that.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Ads;

public sealed class AdControllerTests
{
    [Fact]
    public void The_boot_scene_starts_the_controller_and_passes_on_to_the_menu_on_its_first_frame()
    {
        // With autoLoad off, requested ads stay unloaded, so the load counts below are the
        // controller's own requests and no load callback has a part in them.
        var a = new AdsWorld(autoLoad: false);
        a.Load(SceneNames.Boot);
        a.World.RunFrames(1);

        Assert.Equal(SceneNames.MainMenu, a.World.ActiveScene);
        Assert.Equal("dashfall-app", a.Sdk.AppId);
        var banner = Assert.Single(a.Sdk.Banners);
        Assert.Equal(AdPosition.Bottom, banner.Position);
        Assert.True(banner.IsVisible, "the first banner is shown at start-up");
        Assert.Equal(1, Assert.Single(a.Sdk.Interstitials).LoadRequests);
        Assert.Equal(["dashfall-reward"], a.Video.LoadRequests);
        Assert.Equal(1, a.Video.RewardedHandlers);
        Assert.Equal(1, a.Ads.loads);

        // In the menu the banner goes and a fresh hidden one waits for the next match.
        a.World.RunFrames(1);
        Assert.Equal(2, a.Sdk.Banners.Count);
        Assert.True(banner.IsDestroyed);
        Assert.Equal(0, a.Sdk.VisibleBanners);
        Assert.Equal(1, a.Sdk.Banners[1].LoadRequests);
        // Still one: changing scene neither replaced the controller nor initialised the SDK a
        // second time.
        Assert.Equal(1, a.Sdk.InitializeCalls);
        Assert.Empty(a.Log.Errors);
    }

    [Fact]
    public void Without_a_redirect_the_controllers_scene_stays()
    {
        var a = new AdsWorld();
        a.Load(AdsWorld.Holder);
        a.World.RunFrames(5);
        Assert.Equal(AdsWorld.Holder, a.World.ActiveScene);
        Assert.Equal(1, a.Ads.loads);
    }

    [Fact]
    public void A_second_controller_removes_itself_and_the_first_keeps_its_clock_and_pending_reward()
    {
        var a = new AdsWorld(autoLoad: false);
        a.Load(AdsWorld.Holder);
        // Fifty frames give the first controller a clock clearly above zero, so a reset by the
        // newcomer would show.
        a.World.RunFrames(50);
        var first = a.Ads;
        // Leaves a reward pending: no video has loaded, so nothing can play or pay it out before
        // the newcomer arrives.
        a.Send(Messages.ShowRewarded, Rewards.SpeedUp);
        float clock = first.gameTimer;

        // The newcomer's scene asks for a redirect; a doomed newcomer must not act on it.
        a.Load(AdsWorld.OtherHolder);
        a.World.RunFrames(2);

        Assert.Equal(AdsWorld.OtherHolder, a.World.ActiveScene);
        // Counts controllers by component rather than by name, so a duplicate would be found
        // whatever its object is called.
        var controllers = ContentObjects(a.World).Where(o => o.GetComponent<ads_go>() != null).ToList();
        Assert.Same(first.gameObject, Assert.Single(controllers));
        Assert.Same(first, a.Ads);
        Assert.True(first.gameTimer > clock, "the survivor's clock runs on");
        Assert.Equal(Rewards.SpeedUp, first.paramReward);
        // One handler, one initialisation, one banner and one load request together show that the
        // newcomer was gone before it touched the SDK; a second handler could pay one video twice.
        Assert.Equal(1, a.Video.RewardedHandlers);
        Assert.Equal(1, a.Sdk.InitializeCalls);
        Assert.Single(a.Sdk.Banners);
        Assert.Single(a.Video.LoadRequests);
    }

    private static IEnumerable<GameObject> ContentObjects(World world) => GameWorld.ObjectsOf(world);

    /// <summary>
    /// The controller's delay is 30 seconds. Each check sits clearly on one side of it, at 20 and
    /// 31 seconds after the start and at 15 and 31 after the video, so rounding in the summed frame
    /// times cannot tip a result.
    /// </summary>
    [Fact]
    public void Full_screen_ads_wait_out_the_delay_after_start_after_each_show_and_after_a_watched_reward()
    {
        var a = new AdsWorld();
        a.World.HeadlessFrameTime = 0.1f;
        a.Load(AdsWorld.Holder);
        // Sums over the whole list because a show is followed by a new interstitial, so one
        // object's count would miss later shows.
        int Shown() => a.Sdk.Interstitials.Sum(i => i.Shown);

        a.RunSeconds(20);
        a.Send(Messages.ShowInterstitial, Messages.FinishedGame);
        Assert.Equal(0, Shown());

        // 20 + 11 = 31 seconds since the start, just past the delay. The request refused at 20
        // seconds did not restart the wait.
        a.RunSeconds(11);
        a.Send(Messages.ShowInterstitial, Messages.FinishedGame);
        Assert.Equal(1, Shown());
        // The second interstitial is the replacement requested once the first was shown.
        Assert.Equal(2, a.Sdk.Interstitials.Count);

        a.RunSeconds(20);
        a.Send(Messages.ShowInterstitial, Messages.FinishedGame);
        Assert.Equal(1, Shown());

        // A reward video watched 20 s after the ad restarts the wait.
        a.Send(Messages.ShowRewarded, "anything");
        a.Game.Deliver(a.Video.WatchToEnd);
        // Now 35 seconds after the last ad but only 15 after the video. Without the restart this
        // request would show an ad.
        a.RunSeconds(15);
        a.Send(Messages.ShowInterstitial, Messages.FinishedGame);
        Assert.Equal(1, Shown());

        // 15 + 16 = 31 seconds after the video, so the wait is over.
        a.RunSeconds(16);
        a.Send(Messages.ShowInterstitial, Messages.FinishedGame);
        Assert.Equal(2, Shown());
    }

    [Fact]
    public void A_full_screen_ad_that_has_not_loaded_is_skipped_and_not_shown_later()
    {
        var a = new AdsWorld(autoLoad: false);
        a.World.HeadlessFrameTime = 0.1f;
        a.Load(AdsWorld.Holder);
        // Past the 30 second delay, so the missing load is the only thing left that can hold the
        // ad back.
        a.RunSeconds(40);
        a.Send(Messages.ShowInterstitial, Messages.FinishedGame);
        // The load arrives after the request. If the request had been remembered, the ad would
        // appear during the next five seconds.
        a.Game.Deliver(a.Sdk.Interstitials[0].FinishLoad);
        a.RunSeconds(5);
        Assert.Equal(0, a.Sdk.Interstitials[0].ShowCalls);
        // No replacement was requested either; the loaded interstitial stays for a later request.
        Assert.Single(a.Sdk.Interstitials);
    }

    [Fact]
    public void An_arena_shows_the_banner_and_the_menu_hides_it_again()
    {
        var a = new AdsWorld();
        a.BootIntoMenu();
        Assert.Equal(0, a.Sdk.VisibleBanners);

        a.Load(SceneNames.Stage1);
        a.World.RunFrames(2);
        Assert.Equal(1, a.Sdk.VisibleBanners);
        // The newest banner is the one on show in the arena; it is kept to prove below that the
        // menu puts a different one in its place.
        var matchBanner = a.Sdk.Banners[^1];

        a.Load(SceneNames.MainMenu);
        a.World.RunFrames(2);
        Assert.Equal(0, a.Sdk.VisibleBanners);
        Assert.NotSame(matchBanner, a.Sdk.Banners[^1]);
        Assert.Empty(a.Log.Errors);
    }

    [Fact]
    public void Without_show_banner_no_banner_is_ever_created()
    {
        var a = new AdsWorld();
        a.Load(AdsWorld.Holder);
        // Must be set between the load and the first frame, because that frame creates the first
        // banner.
        a.Ads.showBanner = false;
        a.World.RunFrames(1);
        a.Send(Messages.ShowBanner);
        a.Send(Messages.HideBanner);
        a.World.RunFrames(1);
        Assert.Empty(a.Sdk.Banners);
        Assert.Null(a.Ads.bannerView);
    }

    [Fact]
    public void Without_an_ad_provider_the_run_still_reaches_the_menu_and_every_message_is_answered_quietly()
    {
        // In this run a.Sdk throws, so the checks go through the controller, the store and the
        // log.
        var a = new AdsWorld(withSdk: false);
        a.BootIntoMenu();
        foreach (var (message, arg) in new (string, string?)[]
                 {
                     (Messages.ShowBanner, null), (Messages.HideBanner, null),
                     (Messages.ShowInterstitial, Messages.FinishedGame), (Messages.ShowRewarded, Rewards.Coins200),
                 })
            a.Send(message, arg);
        a.World.RunFrames(2);
        Assert.Equal(SceneNames.MainMenu, a.World.ActiveScene);
        Assert.False(a.Ads.rewardReady);
        // 300 is the gold a first start stores; a paid Coins200 would have made it 500.
        Assert.Equal(300, a.Gold);
        Assert.Empty(a.Log.Errors);
    }

    [Fact]
    public void The_reward_video_events_write_their_three_log_lines()
    {
        var a = new AdsWorld(autoLoad: false);
        a.Load(AdsWorld.Holder);
        a.World.RunFrames(1);
        a.Game.Deliver(a.Video.FinishLoad);
        a.Send(Messages.ShowRewarded, "x");
        a.Game.Deliver(a.Video.WatchToEnd);
        // The list below is compared whole, so watching to the end and a failed load must add no
        // line of their own.
        a.Game.Deliver(() => a.Video.FailLoad("no fill"));

        Assert.Equal(
            ["HandleRewardBasedVideoLoaded event received", "HandleRewardBasedVideoOpened event received", "HandleRewardBasedVideoStarted event received"],
            a.Log.Lines);
    }

    [Fact]
    public void A_failed_first_load_leaves_the_run_without_reward_videos()
    {
        // The nested initialiser sets the failure on the SDK that AdsWorld has already built,
        // before any scene can request a load.
        var a = new AdsWorld { Sdk = { AutoLoadFailure = "no fill" } };
        a.Load(AdsWorld.Holder);
        a.World.RunFrames(10);
        a.Send(Messages.ShowRewarded, Rewards.Coins200);
        a.World.RunFrames(10);
        Assert.False(a.Ads.rewardReady);
        // The failed load is not retried, neither over the frames nor when a reward is asked for.
        Assert.Single(a.Video.LoadRequests);
        Assert.Equal(0, a.Video.ShowCalls);
    }

    [Fact]
    public void A_removed_controller_lets_go_of_the_shared_reward_video()
    {
        var a = new AdsWorld(autoLoad: false);
        a.Load(AdsWorld.Holder);
        a.World.RunFrames(1);
        // Kept in a local because a.Ads looks the controller up by its object's name and could not
        // find it once destroyed.
        var gone = a.Ads;
        a.World.Destroy(gone.gameObject);
        a.World.RunFrames(1);

        // A load reported after the removal must reach nobody: a handler left behind would set
        // rewardReady and write the loaded line.
        a.Game.Deliver(a.Video.FinishLoad);
        Assert.Equal(0, a.Video.RewardedHandlers);
        Assert.False(gone.rewardReady);
        Assert.Empty(a.Log.Lines);
    }
}

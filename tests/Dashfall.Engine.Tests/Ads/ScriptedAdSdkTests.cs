/*
 * Pins down how the scripted ad provider behaves, since other tests rely on it to stand for an ad
 * SDK. Loads and shows are driven step by step through calls such as FinishLoad and WatchToEnd, or
 * happen on a pump when AutoLoad is set. The tests compare the order of raised events and the
 * counters of what was asked for, and the last one ties the pump to the world's frame.
 */
namespace Dashfall.Engine.Tests;

public sealed class ScriptedAdSdkTests
{
    /// <summary>
    /// Subscribes to the reward video before anything happens and writes each event as text into
    /// one list, so a single comparison covers both order and content. Interstitials and banners
    /// are not listened to.
    /// </summary>
    private static (ScriptedAdSdk sdk, List<string> events) WithRecordedEvents()
    {
        var sdk = new ScriptedAdSdk();
        var events = new List<string>();
        var v = sdk.RewardVideo;
        v.OnAdLoaded += (_, _) => events.Add("loaded");
        v.OnAdFailedToLoad += (_, e) => events.Add("failed " + e.Message);
        v.OnAdOpening += (_, _) => events.Add("opening");
        v.OnAdStarted += (_, _) => events.Add("started");
        v.OnAdRewarded += (_, r) => events.Add($"rewarded {r.Type} {r.Amount}");
        v.OnAdClosed += (_, _) => events.Add("closed");
        v.OnAdLeavingApplication += (_, _) => events.Add("leaving");
        return (sdk, events);
    }

    [Fact]
    public void A_video_watched_to_the_end_raises_opening_started_rewarded_closed_in_order()
    {
        var (sdk, events) = WithRecordedEvents();
        IRewardVideo video = sdk.RewardVideo;
        video.LoadAd(new AdRequest(), "reward-unit");
        Assert.False(video.IsLoaded());
        sdk.RewardVideo.FinishLoad();
        Assert.True(video.IsLoaded());
        video.Show();
        // Showing uses up the load: another show needs a new LoadAd first.
        Assert.False(video.IsLoaded());
        sdk.RewardVideo.WatchToEnd();

        Assert.Equal(["loaded", "opening", "started", "rewarded Reward 1", "closed"], events);
        Assert.Equal(["reward-unit"], sdk.RewardVideo.LoadRequests);
        Assert.Equal(1, sdk.RewardVideo.Rewards);
        Assert.False(sdk.RewardVideo.IsShowing);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_a_show_without_a_load_does_nothing()
    {
        var (sdk, events) = WithRecordedEvents();
        var video = sdk.RewardVideo;
        video.Show();
        // With nothing showing, watching to the end raises no events and so grants no reward.
        video.WatchToEnd();
        Assert.Empty(events);

        video.LoadAd(new AdRequest(), "u");
        video.FailLoad("no fill");
        video.Show();
        Assert.Equal(["failed no fill"], events);

        video.LoadAd(new AdRequest(), "u");
        video.FinishLoad();
        video.Show();
        // Open raises both "opening" and "started", and the video then stays open until it is
        // closed.
        video.Open();
        video.LeaveApplication();
        video.CloseEarly();
        Assert.Equal(["failed no fill", "loaded", "opening", "started", "leaving", "closed"], events);
        Assert.Equal(0, video.Rewards);
        // ShowCalls counts requests, not successes: one before any load, one after the failed load
        // and one that opened.
        Assert.Equal(3, video.ShowCalls);
    }

    [Fact]
    public void Automatic_loads_and_scheduled_work_happen_on_the_next_pump_only()
    {
        var (sdk, events) = WithRecordedEvents();
        sdk.AutoLoad = true;
        var inter = sdk.CreateInterstitial("inter-unit");
        inter.LoadAd(new AdRequest());
        sdk.RewardVideo.LoadAd(new AdRequest(), "u");
        // The inner action is queued while the first pump runs, so it has to wait for the second.
        // This keeps work that queues more work from running on within one pump.
        sdk.OnNextPump(() => sdk.OnNextPump(() => events.Add("later")));
        Assert.False(inter.IsLoaded());
        Assert.Empty(events);

        sdk.Pump(0.02f);
        Assert.True(inter.IsLoaded());
        // The interstitial has loaded too, but the list holds only the reward video's events.
        Assert.Equal(["loaded"], events);
        sdk.Pump(0.02f);
        Assert.Equal(["loaded", "later"], events);

        // With AutoLoad still on, setting this turns the next automatic load into a failure with
        // this message.
        sdk.AutoLoadFailure = "offline";
        sdk.RewardVideo.LoadAd(new AdRequest(), "u");
        sdk.Pump(0.02f);
        Assert.Equal("failed offline", events[^1]);
    }

    [Fact]
    public void What_the_game_asked_for_is_recorded()
    {
        var sdk = new ScriptedAdSdk();
        sdk.Initialize("app-1");
        var banner = sdk.CreateBanner("banner-unit", AdPosition.Bottom);
        banner.LoadAd(new AdRequest());
        banner.Hide();
        Assert.Equal(0, sdk.VisibleBanners);
        banner.Show();
        var second = sdk.CreateBanner("banner-unit", AdPosition.Bottom);
        second.Hide();
        banner.Destroy();
        // A show after Destroy is still counted but does not bring the banner back, hence 2 show
        // calls and no visible banner below.
        banner.Show();

        var inter = sdk.CreateInterstitial("inter-unit");
        // Not loaded yet, so this is counted in ShowCalls but not in Shown. Of the three calls
        // only the one right after FinishLoad shows the ad, which gives (3, 1).
        inter.Show();
        ((ScriptedInterstitialAd)inter).FinishLoad();
        inter.Show();
        inter.Show();

        Assert.Equal("app-1", sdk.AppId);
        Assert.Equal(2, sdk.Banners.Count);
        Assert.Equal((1, 2, 1, true), (sdk.Banners[0].LoadRequests, sdk.Banners[0].ShowCalls, sdk.Banners[0].HideCalls, sdk.Banners[0].IsDestroyed));
        Assert.Equal(0, sdk.VisibleBanners);
        Assert.Equal(AdPosition.Bottom, sdk.Banners[1].Position);
        var recorded = Assert.Single(sdk.Interstitials);
        Assert.Equal((3, 1), (recorded.ShowCalls, recorded.Shown));
    }

    [Fact]
    public void A_world_pumps_its_ad_provider_at_the_start_of_every_frame()
    {
        var sdk = new ScriptedAdSdk();
        var world = new World(new WorldServices { Ads = sdk });
        long frameSeen = -1;
        sdk.OnNextPump(() => frameSeen = world.Time.frameCount);
        world.RunFrames(3);
        Assert.Equal(3, sdk.Pumps);
        // The frame counter already reads 1 when the first frame's pump runs, so callbacks see the
        // number of the frame they belong to.
        Assert.Equal(1, frameSeen);
    }
}


/*
 * Drives SimulatedAdProvider by hand and checks when ads load, open, reward and close. Time passes
 * for the provider when it is pumped, either by the Pump helper in steps of 0.02 s or by a World
 * running frames. The calls follow a fixed order: LoadAd, pump past LoadDelay, Show, pump on, then
 * CloseCard or a closing by itself. Recorder notes the events of the reward video in the order
 * they arrive, which is what most video tests compare.
 */
namespace Dashfall.Engine.Tests;

public class SimulatedAdProviderTests
{
    /// <summary>
    /// Turns the events into short words in one list, so a test can compare order and number at
    /// once. It has to be made before LoadAd's delay is pumped, or the loaded event is missed.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Events = [];

        public Recorder(IRewardVideo v)
        {
            v.OnAdLoaded += (_, _) => Events.Add("loaded");
            v.OnAdFailedToLoad += (_, e) => Events.Add("failed:" + e.Message);
            v.OnAdOpening += (_, _) => Events.Add("opening");
            v.OnAdStarted += (_, _) => Events.Add("started");
            v.OnAdRewarded += (_, _) => Events.Add("rewarded");
            v.OnAdClosed += (_, _) => Events.Add("closed");
            v.OnAdLeavingApplication += (_, _) => Events.Add("leaving");
        }
    }

    private static void Pump(SimulatedAdProvider ads, float seconds, float step = 0.02f)
    {
        // The small margin absorbs rounding in the float sum, which could otherwise add a step.
        // For 0.12 s the loop makes six steps of 0.02 s.
        for (float t = 0; t < seconds - 1e-4f; t += step) ads.Pump(step);
    }

    /// <summary>
    /// Gives a video ready to show, with the loaded event already recorded, so the event lists of
    /// its callers begin with that word.
    /// </summary>
    private static SimulatedAdProvider LoadedVideo(out Recorder rec)
    {
        var ads = new SimulatedAdProvider { LoadDelay = 1f, CloseAfter = 2f, VideoLength = 5f };
        rec = new Recorder(ads.RewardVideo);
        ads.RewardVideo.LoadAd(new AdRequest(), "unit");
        // One step more than the 1 s delay, so rounding cannot leave the load just short.
        Pump(ads, 1.02f);
        return ads;
    }

    [Fact]
    public void A_request_fills_after_the_load_delay_and_the_event_comes_from_the_pump()
    {
        var ads = new SimulatedAdProvider { LoadDelay = 1f };
        var rec = new Recorder(ads.RewardVideo);
        ads.RewardVideo.LoadAd(new AdRequest(), "unit");
        Pump(ads, 0.9f);
        Assert.False(ads.RewardVideo.IsLoaded());
        Assert.Empty(rec.Events);
        // 0.9 s and 0.12 s make 1.02 s, just past the delay of 1 s.
        Pump(ads, 0.12f);
        Assert.True(ads.RewardVideo.IsLoaded());
        Assert.Equal(["loaded"], rec.Events);
    }

    [Fact]
    public void Without_fill_a_request_fails_and_nothing_can_be_shown()
    {
        var ads = new SimulatedAdProvider { LoadDelay = 0.5f, Fill = false };
        var rec = new Recorder(ads.RewardVideo);
        ads.RewardVideo.LoadAd(new AdRequest(), "unit");
        var inter = ads.CreateInterstitial("inter");
        inter.LoadAd(new AdRequest());
        Pump(ads, 1f);
        Assert.Equal(["failed:no fill"], rec.Events);
        Assert.False(inter.IsLoaded());
        // Show on an ad that is not loaded does nothing: no card and no exception.
        ads.RewardVideo.Show();
        inter.Show();
        Assert.Null(ads.Card);
    }

    [Fact]
    public void A_video_watched_to_the_end_rewards_once_then_closes()
    {
        var ads = LoadedVideo(out var rec);
        ads.RewardVideo.Show();
        Assert.Equal(["loaded"], rec.Events);   // nothing is raised from inside Show
        // The ad is used up by Show itself, before any event is raised.
        Assert.False(ads.RewardVideo.IsLoaded());
        Pump(ads, 0.02f);
        Assert.Equal(["loaded", "opening", "started"], rec.Events);
        Assert.Equal(AdCardKind.RewardVideo, ads.Card!.Kind);

        // With the step above this makes 4.92 s of the 5 s video: progress is about 0.98 and the
        // reward is still due.
        Pump(ads, 4.9f);
        Assert.DoesNotContain("rewarded", rec.Events);
        Assert.InRange(ads.Card.Progress, 0.95f, 1f);
        Pump(ads, 1f);
        // This form of Single asks that the word occurs exactly once in the list, whatever else is
        // in it.
        Assert.Single(rec.Events, "rewarded");
        Assert.True(ads.Card.WatchedToEnd);

        Assert.True(ads.CloseCard());
        Assert.Null(ads.Card);
        // CloseCard removed the card at once, but its closed event waits for the next pump.
        Pump(ads, 0.02f);
        Assert.Equal(["loaded", "opening", "started", "rewarded", "closed"], rec.Events);
    }

    [Fact]
    public void A_watched_video_closes_by_itself_once_it_has_said_its_reward_was_granted()
    {
        var ads = LoadedVideo(out var rec);
        ads.RewardVideo.Show();
        Pump(ads, 5.02f);
        Assert.Equal("rewarded", rec.Events[^1]);
        Assert.True(ads.CoversGame);

        // Stops 0.1 s before the granted card is due to go; the next 0.2 s carry it past that
        // moment without a call to CloseCard.
        Pump(ads, ads.GrantedShownFor - 0.1f);
        Assert.NotNull(ads.Card);
        Pump(ads, 0.2f);
        Assert.Null(ads.Card);
        Assert.False(ads.CoversGame);
        Assert.Equal(["loaded", "opening", "started", "rewarded", "closed"], rec.Events);
    }

    [Fact]
    public void Cards_that_granted_nothing_wait_for_the_player()
    {
        var ads = LoadedVideo(out _);
        var inter = ads.CreateInterstitial("inter");
        inter.LoadAd(new AdRequest());
        Pump(ads, 1.02f);
        inter.Show();
        // Far longer than the 2 s of CloseAfter. That wait merely allows closing; it does not
        // close the card.
        Pump(ads, 30f);
        Assert.Equal(AdCardKind.Interstitial, ads.Card!.Kind);
        Assert.True(ads.CoversGame);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_while_an_ad_is_loaded_or_loading_keeps_it(bool loaded)
    {
        var ads = new SimulatedAdProvider { LoadDelay = 1f };
        var rec = new Recorder(ads.RewardVideo);
        ads.RewardVideo.LoadAd(new AdRequest(), "unit");
        // The second request comes either after the ad has arrived or 0.6 s into its delay of 1 s.
        Pump(ads, loaded ? 1.02f : 0.6f);
        ads.RewardVideo.LoadAd(new AdRequest(), "unit");
        if (loaded) Assert.True(ads.RewardVideo.IsLoaded());
        // While loading, 0.6 s and 0.42 s reach 1.02 s, the time of the first request. Had the
        // second one restarted the delay, just 0.42 s of it would have passed.
        Pump(ads, 0.42f);
        Assert.True(ads.RewardVideo.IsLoaded(), "the ad on its way still arrives at its own time");
        Assert.Equal(["loaded"], rec.Events);
    }

    [Fact]
    public void Under_a_full_screen_card_the_scene_stands_still_and_a_scene_load_waits()
    {
        var ads = new SimulatedAdProvider { LoadDelay = 0.1f, VideoLength = 1f, GrantedShownFor = 0.5f };
        var world = new World(new WorldServices { Seed = 3, Store = new MemorySettingsStore(), Ads = ads });
        world.RegisterScene("next", w => w.CreateObject("next"));
        var counter = world.CreateObject("counter").AddComponent<UpdateCounter>();
        // What a reward does in the game: it starts the next scene from inside the event.
        ads.RewardVideo.OnAdRewarded += (_, _) => world.LoadScene("next");
        ads.RewardVideo.LoadAd(new AdRequest(), "unit");
        // Ten frames of 0.02 s are 0.2 s, enough for the load delay of 0.1 s.
        world.RunFrames(10);
        ads.RewardVideo.Show();
        world.RunFrames(1);
        // Read after the frame that opened the card, so the updates before it do not count.
        int updates = counter.Updates;
        float time = world.Time.time;

        world.RunFrames(60); // the 1 s video and half a second saying it was granted
        Assert.Equal(updates, counter.Updates);
        Assert.Equal(time, world.Time.time);
        // The reward has been raised by now and has asked for the scene, but the card still covers
        // the game and holds the load back.
        Assert.NotEqual("next", world.ActiveScene);

        // With these frames 1.6 s have passed, more than the 1 s video and the 0.5 s of the
        // granted card. The card goes and the waiting scene load is carried out.
        world.RunFrames(20);
        Assert.Null(ads.Card);
        Assert.Equal("next", world.ActiveScene);
    }

    private sealed class UpdateCounter : Behaviour
    {
        public int Updates;
        public override void Update() => Updates++;
    }

    [Fact]
    public void A_video_closed_early_gives_no_reward_and_cannot_close_before_the_wait()
    {
        var ads = LoadedVideo(out var rec);
        ads.RewardVideo.Show();
        // 1 s is short of the 2 s in CloseAfter, so CloseCard refuses, returns false and leaves
        // the card up.
        Pump(ads, 1f);
        Assert.False(ads.Card!.CanClose);
        Assert.False(ads.CloseCard());
        // 2.2 s in all: past the wait, yet well before the video's end at 5 s.
        Pump(ads, 1.2f);
        Assert.True(ads.CloseCard());
        // Long enough to pass the end of the video had it kept running, so a late reward would
        // show here.
        Pump(ads, 10f);
        Assert.DoesNotContain("rewarded", rec.Events);
        Assert.Equal("closed", rec.Events[^1]);
    }

    [Fact]
    public void A_handler_that_shows_again_at_once_waits_for_the_next_load()
    {
        var ads = new SimulatedAdProvider { LoadDelay = 1f, VideoLength = 1f, CloseAfter = 0.5f };
        int rewards = 0;
        ads.RewardVideo.OnAdRewarded += (_, _) =>
        {
            rewards++;
            // Runs inside a pump, while the card is still up. The request has to be accepted
            // there, and its delay starts from that moment.
            ads.RewardVideo.LoadAd(new AdRequest(), "unit");
        };
        ads.RewardVideo.LoadAd(new AdRequest(), "unit");
        Pump(ads, 1.02f);
        ads.RewardVideo.Show();
        Pump(ads, 1.1f);
        Assert.Equal(1, rewards);
        ads.CloseCard();
        Assert.False(ads.RewardVideo.IsLoaded());
        // The handler's request needs its full 1 s, so the ad becomes ready here and not when the
        // card closes.
        Pump(ads, 1.02f);
        Assert.True(ads.RewardVideo.IsLoaded());
        // One request from the test and one from the handler; the cast is needed because
        // LoadRequests is read from the simulated class.
        Assert.Equal(2, ((SimulatedRewardVideo)ads.RewardVideo).LoadRequests);
    }

    [Fact]
    public void A_full_screen_ad_shows_once_per_load_as_a_card_that_closes_after_the_wait()
    {
        var ads = new SimulatedAdProvider { LoadDelay = 0.5f, CloseAfter = 2f };
        var inter = ads.CreateInterstitial("inter");
        inter.LoadAd(new AdRequest());
        Pump(ads, 0.52f);
        Assert.True(inter.IsLoaded());
        inter.Show();
        // The card is there right after Show, with no pump in between.
        Assert.Equal(AdCardKind.Interstitial, ads.Card!.Kind);
        Assert.False(inter.IsLoaded());
        // The one load is used up, so this call opens nothing and ShowCount stays at 1.
        inter.Show();
        Assert.Equal(1, ((SimulatedInterstitial)inter).ShowCount);
        // 1.9 s is just short of the 2 s wait; the 0.2 s further down lead past it.
        Pump(ads, 1.9f);
        Assert.False(ads.CloseCard());
        Pump(ads, 0.2f);
        Assert.True(ads.CloseCard());
    }

    [Fact]
    public void A_second_card_cannot_open_over_the_first()
    {
        var ads = LoadedVideo(out _);
        var inter = ads.CreateInterstitial("inter");
        inter.LoadAd(new AdRequest());
        Pump(ads, 1.02f);
        inter.Show();
        // Refused because a card is up. The refusal must not use up the loaded video, which can
        // still be shown later.
        ads.RewardVideo.Show();
        Assert.Equal(AdCardKind.Interstitial, ads.Card!.Kind);
        Assert.True(ads.RewardVideo.IsLoaded());
    }

    [Fact]
    public void The_visible_banner_is_the_newest_loaded_and_shown_one()
    {
        var ads = new SimulatedAdProvider { LoadDelay = 0.5f };
        var first = ads.CreateBanner("b", AdPosition.Bottom);
        first.LoadAd(new AdRequest());
        first.Show();
        Assert.Null(ads.VisibleBanner);          // shown but still loading
        Pump(ads, 0.52f);
        Assert.Same(first, ads.VisibleBanner);

        first.Hide();
        var second = ads.CreateBanner("b", AdPosition.Bottom);
        second.LoadAd(new AdRequest());
        // Hidden while still loading, so finishing the load must not make it visible. The first
        // banner is hidden too, which leaves none.
        second.Hide();
        Pump(ads, 0.52f);
        Assert.Null(ads.VisibleBanner);
        second.Show();
        Assert.Same(second, ads.VisibleBanner);
        second.Destroy();
        // Show cannot bring a destroyed banner back, and the older one stays hidden.
        second.Show();
        Assert.Null(ads.VisibleBanner);
    }

    [Fact]
    public void Pumped_by_a_world_the_events_arrive_at_the_start_of_a_frame()
    {
        var ads = new SimulatedAdProvider { LoadDelay = 0.09f };
        var world = new World(new WorldServices { Seed = 3, Store = new MemorySettingsStore(), Ads = ads });
        // A value no frame count has, so it means that the event has not come yet.
        long frameOfLoad = -1;
        ads.RewardVideo.OnAdLoaded += (_, _) => frameOfLoad = world.Time.frameCount;
        ads.RewardVideo.LoadAd(new AdRequest(), "unit");
        // Four frames are 0.08 s, still short of the 0.09 s delay.
        world.RunFrames(4);
        Assert.Equal(-1, frameOfLoad);
        world.RunFrames(1);   // 0.09 s at 0.02 s a frame: filled in the fifth frame's pump
        Assert.Equal(5, frameOfLoad);
    }
}

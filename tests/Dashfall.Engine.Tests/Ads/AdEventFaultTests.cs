
/*
 * Checks that an exception thrown in an ad callback is logged once and neither stops other
 * callbacks nor makes the failing one run again. One test queues work on a scripted provider, the
 * other lets the simulated provider play a reward video; both run through a world whose StrictLog
 * has been told which error to expect.
 */
namespace Dashfall.Engine.Tests.Ads;

public class AdEventFaultTests
{
    [Fact]
    public void A_failing_ad_handler_is_logged_once_and_the_other_events_of_the_frame_still_arrive_once()
    {
        var sdk = new ScriptedAdSdk();
        var log = new StrictLog().Expect("handler broke");
        var world = new World(new WorldServices { Ads = sdk, Log = log });
        int second = 0;
        sdk.OnNextPump(() => throw new InvalidOperationException("handler broke"));
        sdk.OnNextPump(() => second++);

        // One frame would deliver both callbacks; the other two would show a callback that stayed
        // in the queue.
        world.RunFrames(3);

        Assert.Equal(1, second);
        Assert.Single(log.Errors);
        Assert.Contains("handler broke", log.Errors[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_reward_handler_of_the_simulated_provider_does_not_grant_twice()
    {
        var ads = new SimulatedAdProvider { LoadDelay = 0f };
        var log = new StrictLog().Expect("grant failed");
        var world = new World(new WorldServices { Ads = ads, Log = log });
        int rewarded = 0;
        ads.RewardVideo.OnAdRewarded += (_, _) =>
        {
            // Counted before the throw, so each delivery shows up even though the handler fails.
            rewarded++;
            throw new InvalidOperationException("grant failed");
        };
        ads.RewardVideo.LoadAd(new AdRequest(), "unit");
        world.RunUntil(() => ads.RewardVideo.IsLoaded(), 10);
        ads.RewardVideo.Show();
        world.RunUntil(() => rewarded > 0, 2000);
        // Runs on after the first reward, to give a second grant or a second error time to appear.
        world.RunFrames(50);

        Assert.Equal(1, rewarded);
        Assert.Single(log.Errors);
    }
}

/*
 * Tests the menu's three reward buttons, which are of use only when a reward video can be played.
 * Without an ad controller they stay far off screen. With one, each waits at a parking position
 * until the first video has loaded, then returns to its start position and stays. The last test
 * presses a button through simulated pointer input and follows the reward to the stored gold.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Ads;

public sealed class RewardButtonTests
{
    public static TheoryData<string> Buttons => new() { "b_reward200", "b_rewardSpeed", "b_rewardKiller" };

    private static void OpenOffer(AdsWorld a)
    {
        // The extra frame lets the window react to the message before a test looks at it.
        a.World.Require(ObjectNames.RewardWindow).SendMessage(Messages.ShowRewardWindow);
        a.World.RunFrames(1);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Without_an_ad_controller_a_reward_button_is_never_shown(string button)
    {
        var a = new AdsWorld();
        // Loads the menu directly instead of booting, so no ad controller exists.
        a.Load(SceneNames.MainMenu);
        a.World.RunFrames(2);
        OpenOffer(a);
        a.World.RunFrames(100);

        var go = a.World.Require(button);
        Assert.Null(go.GetComponent<OnRewardButtons>());
        Assert.True(go.transform.position.Y > 5000, $"{button} at {go.transform.position}");
        Assert.Empty(a.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_reward_button_waits_off_screen_until_the_first_video_loads_and_is_back_the_frame_after(string button)
    {
        var a = new AdsWorld(autoLoad: false);
        a.BootIntoMenu();
        var go = a.World.Require(button);
        var offer = go.Require<OnRewardButtons>();
        Assert.Same(a.World.Require(ObjectNames.ADS), offer.ADS);
        Assert.Equal(new Vector3(9999, 9999, 0), go.transform.localPosition);

        // Queued, not delivered at once, so the load arrives within the frame run next, and that
        // single frame must bring the button back.
        a.Sdk.OnNextPump(a.Video.FinishLoad);
        a.World.RunFrames(1);
        Assert.Equal(offer.startPos, go.transform.localPosition);

        // Shown once, the button stays while the next video is still loading.
        a.Send(Messages.ShowRewarded, "x");
        a.Game.Deliver(a.Video.CloseEarly);
        a.World.RunFrames(3);
        Assert.False(a.Video.IsLoaded());
        Assert.Equal(offer.startPos, go.transform.localPosition);
    }

    [Fact]
    public void Pressing_a_shown_reward_button_plays_the_video_and_watching_it_pays()
    {
        var a = new AdsWorld();
        a.BootIntoMenu();
        OpenOffer(a);
        var graphic = a.World.Require<Graphic>("b_reward200");
        var (centre, _) = graphic.CanvasRect();
        // Press and release need a frame each, or the game would never see the pointer down.
        a.World.Input.SetPointer(true, centre);
        a.World.RunFrames(1);
        a.World.Input.SetPointer(false, centre);
        a.World.RunFrames(1);

        Assert.True(a.Video.IsShowing);
        a.Game.Deliver(a.Video.WatchToEnd);
        // The 300 gold of a first start plus the 200 reward.
        Assert.Equal(500, a.Gold);
    }
}

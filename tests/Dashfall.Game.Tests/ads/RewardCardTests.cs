using Dashfall.Engine;

namespace Dashfall.Game.Tests.Ads;

/// <summary>The house ads of the desktop game, played through the menu as a player meets them.</summary>
public sealed class RewardCardTests
{
    [Fact]
    public void A_watched_speed_reward_starts_the_match_with_no_card_left_open_and_a_video_ready()
    {
        var provider = new SimulatedAdProvider();
        var a = new AdsWorld(provider: provider);
        var w = a.World;
        a.BootIntoMenu();
        a.Store.SetInt(Keys.StartGameCount, 3); // from the fourth start on, the offer comes first
        a.RunSeconds(2);
        Assert.True(provider.RewardVideo.IsLoaded());

        UiTap.Tap(w, w.Require(ObjectNames.Play));
        UiTap.Tap(w, w.Require("b_rewardSpeed"));
        Assert.Equal(AdCardKind.RewardVideo, provider.Card!.Kind);

        // The menu waits under the card: the match loads only once the card has closed by itself.
        Assert.True(w.RunUntil(() => w.ActiveScene != SceneNames.MainMenu, 1000));
        Assert.Null(provider.Card);
        Assert.Equal(SceneNames.Stage3, w.ActiveScene);
        Assert.Equal(1, a.Store.GetInt(Keys.SpeedStart));
        Assert.True(provider.RewardVideo.IsLoaded(), "the video loaded during the last one is kept for the next offer");
        Assert.True(a.Ads.rewardReady);
        Assert.Empty(a.Log.Errors);
    }

    [Fact]
    public void The_arena_countdown_stands_still_under_a_full_screen_ad()
    {
        var provider = new SimulatedAdProvider { LoadDelay = 0.1f };
        var a = new AdsWorld(provider: provider);
        var w = a.World;
        a.BootIntoMenu();
        a.Load(SceneNames.Stage1);
        a.RunSeconds(1);
        var gm = w.Match();
        float before = gm.startTimer;

        provider.RewardVideo.Show();
        a.RunSeconds(3);
        Assert.True(provider.CoversGame);
        Assert.Equal(before, gm.startTimer);
        Assert.False(gm.gameStarted);
    }
}

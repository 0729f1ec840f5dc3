
/*
 * Checks what the boot scene holds, then runs the game from it as a fresh install. One test reads
 * the scene before any frame has run, one follows the connection probe into the menu, and one lets
 * an autopilot play through the tutorial and stage 1 and back. The ad controller is created once
 * in the boot scene and outlives each scene change, so its SDK state can be checked at the end.
 */
namespace Dashfall.Game.Tests.Ads;

public sealed class BootRunTests
{
    [Fact]
    public void The_boot_scene_holds_the_first_start_defaults_then_the_ad_controller_with_the_probe()
    {
        var a = new AdsWorld();
        a.Load(SceneNames.Boot);
        // No frame has run yet, so the controller and its redirect are still as the scene created
        // them.
        var roots = a.World.Roots;
        Assert.NotNull(roots[0].GetComponent<firstStartSettings>());
        var ads = a.World.Require(ObjectNames.ADS);
        var controller = ads.Require<ads_go>();
        Assert.Equal(SceneNames.MainMenu, controller.redirectToScene);
        Assert.True(controller.showBanner);
        Assert.Equal(30, controller.delayADS);
        Assert.All([controller.appId, controller.adUnitIdBanner, controller.adUnitIdInter, controller.adUnitIdReward],
            id => Assert.False(string.IsNullOrEmpty(id)));
        Assert.StartsWith("http://", ads.Require<CheckInternet>().probeUri, StringComparison.Ordinal);
        // The defaults are stored while the scene is created, before any start reads them.
        Assert.Equal(300, a.Gold);
    }

    [Fact]
    public async Task The_probe_travels_with_the_controller_and_keeps_probing_in_the_menu()
    {
        var a = new AdsWorld();
        // Set before booting, because the probe sends its request in the first frame.
        a.Transport.AnswerWith(200, "up");
        a.BootIntoMenu();
        var probe = a.World.Require<CheckInternet>(ObjectNames.ADS);
        await probe.probing!.WaitAsync(TimeSpan.FromMinutes(1));
        // The finished task only holds the answer; the next frame copies it into InternetStatus.
        a.World.RunFrames(1);
        Assert.True(probe.InternetStatus);
        Assert.Equal(1, a.Transport.Requests);
    }


    [Fact]
    public void A_fresh_install_started_from_the_boot_scene_plays_stage_one_with_ads_and_comes_back_to_the_menu()
    {
        var a = new AdsWorld();
        var world = a.World;
        var pilot = new Autopilot(world);
        a.Load(SceneNames.Boot);

        // The stages build on each other: each call starts in the scene where the last one ended,
        // so their order matters.
        Assert.True(a.Game.PlayUntilScene(pilot, SceneNames.MainMenu, 0.2f), "the boot scene passes on to the menu");
        Assert.True(a.Game.PlayUntilScene(pilot, SceneNames.Tutorial, 20), "the first press of play opens the tutorial");
        Assert.True(a.Game.PlayUntilScene(pilot, SceneNames.MainMenu, 300), "the tutorial ends in the menu");
        Assert.True(a.Game.PlayUntilScene(pilot, SceneNames.Stage1, 20), "the second press of play opens stage 1");
        world.RunFrames(2);
        Assert.Equal(1, a.Sdk.VisibleBanners);
        Assert.True(a.Game.PlayUntilScene(pilot, SceneNames.MainMenu, 400), "the match ends and the end panel leads back");
        world.RunFrames(2);

        Assert.Equal(0, a.Sdk.VisibleBanners);
        // One initialisation and one reward handler after five scene changes: returning to the
        // menu created no second controller.
        Assert.Equal(1, a.Sdk.InitializeCalls);
        Assert.Equal(1, a.Video.RewardedHandlers);
        Assert.True(a.Ads.rewardReady);
        Assert.Equal(2, a.Store.GetInt(Keys.StartGameCount));
        Assert.Equal(2, a.Store.GetInt(Keys.Level));
        Assert.Empty(a.Log.Errors);
    }
}

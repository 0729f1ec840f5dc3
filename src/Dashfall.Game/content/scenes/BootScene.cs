using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The scene a run starts in: the first-start defaults, then the ad controller with the
/// connectivity probe and the save notice, which survive into every later scene; the controller
/// passes on to the menu.
/// </summary>
internal static class BootScene
{
    public static void Build(World world)
    {
        // First of all, so the defaults are stored before anything reads them.
        world.CreateObject("firstStart").AddComponent<firstStartSettings>();

        var ads = AdController(world, SceneNames.MainMenu);
        ads.gameObject.AddComponent<CheckInternet>().probeUri = "http://example.com/";

        world.Add(SaveNoticeHud.Build());
    }

    /// <summary>The ad controller "ADS" with the game's ad units, passing on to <paramref name="redirectToScene"/> (none when empty).</summary>
    public static ads_go AdController(World world, string redirectToScene)
    {
        var ads = world.CreateObject(ObjectNames.ADS).AddComponent<ads_go>();
        ads.appId = "dashfall-app";
        ads.adUnitIdBanner = "dashfall-banner";
        ads.adUnitIdInter = "dashfall-interstitial";
        ads.adUnitIdReward = "dashfall-reward";
        ads.showBanner = true;
        ads.delayADS = 30;
        ads.redirectToScene = redirectToScene;
        return ads;
    }
}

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

        var go = world.CreateObject(ObjectNames.ADS);
        var ads = go.AddComponent<ads_go>();
        ads.appId = "dashfall-app";
        ads.adUnitIdBanner = "dashfall-banner";
        ads.adUnitIdInter = "dashfall-interstitial";
        ads.adUnitIdReward = "dashfall-reward";
        ads.showBanner = true;
        ads.delayADS = 30;
        ads.redirectToScene = SceneNames.MainMenu;

        go.AddComponent<CheckInternet>().probeUri = "http://example.com/";

        world.Add(SaveNoticeHud.Build());
    }
}

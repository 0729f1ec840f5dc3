using Dashfall.Engine;

namespace Dashfall.Game.Tests.Ads;

/// <summary>
/// The real game's scenes with a scripted ad provider, plus small scenes of our own that hold an
/// ad controller with chosen settings. The connectivity probe's client never reaches the network here.
/// </summary>
internal sealed class AdsWorld
{
    public const string Holder = "adsHolder";
    public const string OtherHolder = "adsHolder2";
    public const string Empty = "emptyScene";

    /// <param name="provider">An ad provider to run instead of the scripted one (the simulated house ads).</param>
    public AdsWorld(bool autoLoad = true, bool withSdk = true, ulong seed = 7, IAdSdk? provider = null)
    {
        Sdk = new ScriptedAdSdk { AutoLoad = autoLoad };
        World = new World(new WorldServices
        {
            Seed = seed, Store = Store, Log = Log, Ads = provider ?? (withSdk ? Sdk : null), Http = HttpClients.ForTheRun(Transport),
        });
        GameContent.Register(World);
        World.RegisterScene(Holder, w => AddController(w, ""));
        World.RegisterScene(OtherHolder, w => AddController(w, SceneNames.MainMenu));
        World.RegisterScene(Empty, w => w.CreateObject("nothing"));
    }

    public ScriptedAdSdk Sdk { get; }
    public MemorySettingsStore Store { get; } = new();
    public MemoryLog Log { get; } = new();
    public World World { get; }
    public OfflineTransport Transport { get; } = OfflineTransport.NoNetwork();

    public ads_go Ads => World.Require<ads_go>(ObjectNames.ADS);
    public ScriptedRewardVideo Video => Sdk.RewardVideo;

    /// <summary>A controller like the boot scene's, but with settings the test can read at a glance.</summary>
    private static void AddController(World w, string redirect)
    {
        var ads = w.CreateObject(ObjectNames.ADS).AddComponent<ads_go>();
        ads.appId = "app";
        ads.adUnitIdBanner = "banner";
        ads.adUnitIdInter = "inter";
        ads.adUnitIdReward = "reward";
        ads.showBanner = true;
        ads.delayADS = 30;
        ads.redirectToScene = redirect;
    }

    public void Load(string scene) => World.LoadSceneNow(scene);

    /// <summary>Starts the run as the game does, from the boot scene, and waits until the menu has started.</summary>
    public void BootIntoMenu()
    {
        Load(SceneNames.Boot);
        World.RunFrames(3);
        Assert.Equal(SceneNames.MainMenu, World.ActiveScene);
    }

    public void Send(string message, string? argument = null) =>
        World.Require(ObjectNames.ADS).SendMessage(message, argument);

    public void RunSeconds(float seconds) => World.RunFrames((int)MathF.Round(seconds / World.HeadlessFrameTime));

    public int Gold => Store.GetInt(Keys.Gold);
}

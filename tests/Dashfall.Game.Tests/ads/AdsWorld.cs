using Dashfall.Engine;

namespace Dashfall.Game.Tests.Ads;

/// <summary>
/// The real game's scenes with a scripted ad provider, plus small scenes of our own that hold only
/// the game's ad controller, staying put or passing on to the menu.
/// </summary>
internal sealed class AdsWorld
{
    public const string Holder = "adsHolder";
    public const string OtherHolder = "adsHolder2";
    public const string Empty = "emptyScene";

    /// <param name="provider">An ad provider to run instead of the scripted one (the simulated house ads).</param>
    public AdsWorld(bool autoLoad = true, bool withSdk = true, ulong seed = 7, IAdSdk? provider = null)
    {
        Game = new GameWorld(seed, withAds: withSdk, provider: provider);
        if (Game.Ads is { } sdk) sdk.AutoLoad = autoLoad;
        World.RegisterScene(Holder, w => BootScene.AdController(w, ""));
        World.RegisterScene(OtherHolder, w => BootScene.AdController(w, SceneNames.MainMenu));
        World.RegisterScene(Empty, w => w.CreateObject("nothing"));
    }

    public GameWorld Game { get; }
    public ScriptedAdSdk Sdk => Game.Ads ?? throw new InvalidOperationException("this run has no scripted ad SDK");
    public ISettingsStore Store => Game.Store;
    public StrictLog Log => Game.Log;
    public World World => Game.World;
    public OfflineTransport Transport => Game.Network;

    public ads_go Ads => World.Require<ads_go>(ObjectNames.ADS);
    public ScriptedRewardVideo Video => Sdk.RewardVideo;

    public void Load(string scene) => Game.Load(scene);

    public void BootIntoMenu() => Game.BootIntoMenu();

    public void Send(string message, string? argument = null) =>
        World.Require(ObjectNames.ADS).SendMessage(message, argument);

    public void RunSeconds(float seconds) => Game.RunSeconds(seconds);

    public int Gold => Store.GetInt(Keys.Gold);
}

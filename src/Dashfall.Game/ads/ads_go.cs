using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The one ad controller of a run: banner in matches, a full-screen ad on the way back to the
/// menu, reward videos on request. Other components reach it only by named messages to "ADS".
/// Without an ad provider in the world it keeps its clock and redirect and shows nothing.
/// </summary>
public sealed partial class ads_go : Behaviour
{
    public string appId = "";
    public string adUnitIdBanner = "";
    public string adUnitIdInter = "";
    public string adUnitIdReward = "";
    public bool showBanner;
    /// <summary>Least seconds between a reset of <see cref="gameTimer"/> and the next full-screen ad.</summary>
    public float delayADS;
    /// <summary>The scene to pass on to on the first frame; empty to stay.</summary>
    public string redirectToScene = "";

    internal IBannerView? bannerView;
    internal IInterstitialAd? interstitial;
    internal IRewardVideo? rewardBasedVideo;
    internal float gameTimer;
    internal string paramReward = "";
    /// <summary>Set by the first reward video that loads; the reward buttons wait for it.</summary>
    public bool rewardReady;
    internal int loads;

    public override void Start()
    {
        // A newcomer that meets the run's controller goes quietly: it binds nothing to the shared
        // reward video and does not redirect, so the survivor is the only one acting.
        if (!checkOtherADS())
        {
            enabled = false;
            return;
        }
        var world = World!;
        world.DontDestroyOnLoad(gameObject);
        if (world.Ads is not { } sdk) return;
        sdk.Initialize(appId);
        if (showBanner)
        {
            RequestBanner();
            bannerView!.Show();
        }
        rewardBasedVideo = sdk.RewardVideo;
        Bind(rewardBasedVideo);
        RequestInterstitial();
        RequestRewardBasedVideo();
    }

    /// <summary>Takes the name "ADS" unless another controller holds it; then removes its own object and returns false.</summary>
    public bool checkOtherADS()
    {
        // Renamed first, so the search cannot find this very object.
        gameObject.name = ObjectNames.AdsChecking;
        if (World!.Find(ObjectNames.ADS) != null)
        {
            World.Destroy(gameObject);
            return false;
        }
        gameObject.name = ObjectNames.ADS;
        return true;
    }

    public override void Update()
    {
        var world = World!;
        gameTimer += world.Time.deltaTime;
        if (loads != 0) return;
        loads = 1;
        if (redirectToScene.Length > 0) world.LoadScene(redirectToScene);
    }

    public void RequestBanner()
    {
        if (World!.Ads is not { } sdk) return;
        var banner = sdk.CreateBanner(adUnitIdBanner, AdPosition.Bottom);
        // The replaced banner is never shown again, so the provider may let it go.
        bannerView?.Destroy();
        bannerView = banner;
        banner.LoadAd(new AdRequest());
        banner.Hide();
    }

    public void RequestInterstitial()
    {
        if (World!.Ads is not { } sdk) return;
        interstitial = sdk.CreateInterstitial(adUnitIdInter);
        interstitial.LoadAd(new AdRequest());
    }

    public void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(new AdRequest(), adUnitIdReward);

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner()
    {
        // Without a banner from start-up there is never one to replace.
        if (bannerView == null) return;
        bannerView.Hide();
        RequestBanner();
    }

    /// <summary>Shows a loaded full-screen ad once the delay has passed; otherwise nothing, and no retry.</summary>
    public void ShowInterstitial(string reason)
    {
        if (gameTimer <= delayADS || interstitial == null || !interstitial.IsLoaded()) return;
        gameTimer = 0;
        interstitial.Show();
        RequestInterstitial();
    }

    /// <summary>Remembers what the player asked for and plays a video if one is ready.</summary>
    public void ShowRewarded(string reward)
    {
        paramReward = reward;
        if (rewardBasedVideo == null || !rewardBasedVideo.IsLoaded()) return;
        rewardBasedVideo.Show();
        RequestRewardBasedVideo();
    }
}

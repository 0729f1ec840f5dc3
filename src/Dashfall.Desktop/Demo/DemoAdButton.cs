/*
 * Drives the demo's ads from one button. Awake sets up the banner, the interstitial and the reward
 * video when the world has an ad service; without one, a press only plays the button's animation.
 * Rewards are counted in the OnAdRewarded handler, not in Pressed, so showing a video does not by
 * itself raise the count.
 */
using System.Globalization;
using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>The demo's ad button: shows the reward video when one is ready, else a full-screen ad; counts rewards.</summary>
public sealed class DemoAdButton : Behaviour
{
    public Text? rewardsLabel;
    internal IInterstitialAd? interstitial;
    internal int rewards;
    private IBannerView? _banner;

    public override void Awake()
    {
        var ads = World!.Ads;
        if (ads == null) return;
        ads.Initialize("demo");
        _banner = ads.CreateBanner("demo-banner", AdPosition.Bottom);
        _banner.LoadAd(new AdRequest());
        _banner.Show();
        interstitial = ads.CreateInterstitial("demo-interstitial");
        interstitial.LoadAd(new AdRequest());
        // Subscribed once here, as the RewardVideo object is reused for each load.
        ads.RewardVideo.OnAdRewarded += Rewarded;
        ads.RewardVideo.LoadAd(new AdRequest(), "demo-reward");
    }

    private void Rewarded(object? sender, AdRewardEventArgs reward)
    {
        rewards++;
        if (rewardsLabel != null) rewardsLabel.text = "rewards: " + rewards.ToString(CultureInfo.InvariantCulture);
    }

    public void Pressed()
    {
        GetComponent<OneShotAnimation>()?.Play();
        var ads = World?.Ads;
        if (ads == null) return;
        if (ads.RewardVideo.IsLoaded())
        {
            ads.RewardVideo.Show();
            ads.RewardVideo.LoadAd(new AdRequest(), "demo-reward");
        }
        else if (interstitial != null && interstitial.IsLoaded())
        {
            interstitial.Show();
            // Unlike the reward video, each interstitial is shown once and then replaced by a new,
            // loading one.
            interstitial = ads.CreateInterstitial("demo-interstitial");
            interstitial.LoadAd(new AdRequest());
        }
    }
}

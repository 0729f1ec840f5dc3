namespace Dashfall.Engine;

/// <summary>
/// What the game needs of an ad network: a banner, a full-screen ad and the one reward video
/// object of the application. Events are raised on the main thread, at the start of a frame,
/// from <see cref="Pump"/>.
/// </summary>
public interface IAdSdk
{
    void Initialize(string appId);
    IBannerView CreateBanner(string adUnitId, AdPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardVideo RewardVideo { get; }
    /// <summary>
    /// A full-screen ad or a reward video is on screen. The game's time stands still under it, as a
    /// phone game stops while an ad covers it; the provider's own clock keeps running.
    /// </summary>
    bool CoversGame { get; }
    /// <summary>Advances the provider by one frame and raises the events that are due.</summary>
    void Pump(float frameTime);
}

namespace Dashfall.Engine;

/// <summary>
/// An ad provider for tests. Nothing happens by itself: the test finishes or fails loads, plays
/// and closes videos, either by calling the scripted ads directly (events then come at once, on
/// the calling thread) or by scheduling work for the next <see cref="Pump"/>. Every request the
/// game makes is recorded.
/// </summary>
public sealed class ScriptedAdSdk : IAdSdk
{
    private readonly List<Action> _nextPump = [];
    private readonly List<Action> _running = [];

    public ScriptedAdSdk() => RewardVideo = new ScriptedRewardVideo(this);

    /// <summary>The application id of the last <see cref="Initialize"/>; null before it.</summary>
    public string? AppId { get; private set; }
    public int InitializeCalls { get; private set; }
    public List<ScriptedBannerView> Banners { get; } = [];
    public List<ScriptedInterstitialAd> Interstitials { get; } = [];
    public ScriptedRewardVideo RewardVideo { get; }
    IRewardVideo IAdSdk.RewardVideo => RewardVideo;
    public bool CoversGame => RewardVideo.IsShowing;
    public int Pumps { get; private set; }

    /// <summary>When set, every load the game asks for succeeds on the next pump.</summary>
    public bool AutoLoad { get; set; }

    /// <summary>When set (and <see cref="AutoLoad"/> is on), automatic loads fail with this message instead.</summary>
    public string? AutoLoadFailure { get; set; }

    public void Initialize(string appId)
    {
        AppId = appId;
        InitializeCalls++;
    }

    public IBannerView CreateBanner(string adUnitId, AdPosition position)
    {
        var banner = new ScriptedBannerView(adUnitId, position);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new ScriptedInterstitialAd(this, adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    /// <summary>Runs <paramref name="action"/> on the next pump, at the start of the next frame.</summary>
    public void OnNextPump(Action action) => _nextPump.Add(action);

    public void Pump(float frameTime)
    {
        Pumps++;
        if (_nextPump.Count == 0) return;
        // Work scheduled while pumping waits for the following pump.
        _running.AddRange(_nextPump);
        _nextPump.Clear();
        AdEvents.RaiseAll(_running, static action => action());
    }

    /// <summary>The banners that are shown right now.</summary>
    public int VisibleBanners
    {
        get
        {
            int n = 0;
            foreach (var b in Banners)
                if (b.IsVisible) n++;
            return n;
        }
    }

    internal void LoadRequested(Action succeed, Action<string> fail)
    {
        if (!AutoLoad) return;
        if (AutoLoadFailure is { } message) OnNextPump(() => fail(message));
        else OnNextPump(succeed);
    }
}

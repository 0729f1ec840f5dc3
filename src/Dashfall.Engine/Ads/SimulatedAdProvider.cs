namespace Dashfall.Engine;

/// <summary>
/// House ads instead of an ad network: requests fill (or fail, with <see cref="Fill"/> off)
/// after <see cref="LoadDelay"/> seconds of frame time; a full-screen ad is a card the host draws
/// and the player closes after a short wait; the reward video grants its reward only when it
/// has played to the end. Every event is raised from <see cref="Pump"/>, on the main thread at
/// the start of a frame, never from inside the call that caused it.
/// </summary>
public sealed class SimulatedAdProvider : IAdSdk
{
    private readonly List<SimulatedBanner> _banners = [];
    private readonly List<SimulatedAdUnit> _loading = [];
    private readonly List<RewardVideoEvent> _queued = [];
    private readonly List<RewardVideoEvent> _raising = [];
    private readonly List<AdCardPress> _presses = [];
    private readonly SimulatedRewardVideo _video;
    private readonly Action<RewardVideoEvent> _raise;
    private bool _rewardQueued;

    public SimulatedAdProvider()
    {
        _video = new SimulatedRewardVideo(this);
        _raise = _video.Raise;
    }

    /// <summary>Seconds of frame time a request takes to fill.</summary>
    public float LoadDelay { get; set; } = 1.5f;
    /// <summary>Whether requests fill; off, every request fails after the delay.</summary>
    public bool Fill { get; set; } = true;
    /// <summary>Seconds a full-screen card stays up before the player may close it.</summary>
    public float CloseAfter { get; set; } = 2f;
    /// <summary>Seconds the reward video plays; it can be closed early, without its reward.</summary>
    public float VideoLength { get; set; } = 5f;
    /// <summary>
    /// Seconds a watched video stays up to say its reward was granted before it closes by itself:
    /// what the reward starts (often a new scene) must not run behind a card nobody closed.
    /// </summary>
    public float GrantedShownFor { get; set; } = 1f;

    public string? AppId { get; private set; }
    public IRewardVideo RewardVideo => _video;
    public SimulatedRewardVideo SimulatedVideo => _video;
    /// <summary>The full-screen card on show, or null.</summary>
    public SimulatedAdCard? Card { get; private set; }
    public bool CoversGame => Card != null;
    public IReadOnlyList<SimulatedBanner> Banners => _banners;
    /// <summary>
    /// The player's presses on the card since the last pump that did something, in order: the
    /// provider's only input from outside, so a recording of the run keeps them.
    /// </summary>
    public IReadOnlyList<AdCardPress> PressesSincePump => _presses;

    /// <summary>The banner the host should draw: the newest one loaded and shown, or null.</summary>
    public SimulatedBanner? VisibleBanner
    {
        get
        {
            for (int i = _banners.Count - 1; i >= 0; i--)
                if (_banners[i].IsVisible) return _banners[i];
            return null;
        }
    }

    public void Initialize(string appId) => AppId = appId;

    public IBannerView CreateBanner(string adUnitId, AdPosition position)
    {
        // Banners nobody can show again (destroyed ones) are dropped, so a long run keeps few.
        _banners.RemoveAll(static b => b.IsDestroyed);
        var banner = new SimulatedBanner(this, adUnitId, position);
        _banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new SimulatedInterstitial(this, adUnitId);

    /// <summary>Closes the card if the player may close it yet; returns whether it closed.</summary>
    public bool CloseCard()
    {
        if (Card is not { CanClose: true } card) return false;
        Card = null;
        _presses.Add(AdCardPress.Close);
        if (card.Kind == AdCardKind.RewardVideo) Queue(RewardVideoEvent.Closed);
        return true;
    }

    /// <summary>The player follows the ad's link: the reward video reports it leaving the application.</summary>
    public void ClickCard()
    {
        if (Card is not { Kind: AdCardKind.RewardVideo }) return;
        _presses.Add(AdCardPress.Link);
        Queue(RewardVideoEvent.LeavingApplication);
    }

    /// <summary>Does what the player did on the card, as the host would.</summary>
    public void Press(AdCardPress press)
    {
        if (press == AdCardPress.Close) CloseCard();
        else ClickCard();
    }

    public void Pump(float frameTime)
    {
        _presses.Clear();
        for (int i = _loading.Count - 1; i >= 0; i--)
            if (_loading[i].Advance(frameTime)) _loading.RemoveAt(i);
        if (Card != null)
        {
            Card.Advance(frameTime);
            if (Card.WatchedToEnd && !_rewardQueued)
            {
                _rewardQueued = true;
                Queue(RewardVideoEvent.Rewarded);
            }
            else if (_rewardQueued && Card.Elapsed >= Card.VideoLength + GrantedShownFor)
            {
                Card = null;
                Queue(RewardVideoEvent.Closed);
            }
        }

        // Handlers may show or load again; what they cause waits for the next pump.
        _raising.AddRange(_queued);
        _queued.Clear();
        AdEvents.RaiseAll(_raising, _raise);
    }

    internal void OpenCard(AdCardKind kind)
    {
        Card = new SimulatedAdCard(kind, CloseAfter, VideoLength);
        _rewardQueued = false;
    }

    internal void TrackLoading(SimulatedAdUnit unit)
    {
        if (!_loading.Contains(unit)) _loading.Add(unit);
    }

    internal void Queue(RewardVideoEvent e) => _queued.Add(e);
}

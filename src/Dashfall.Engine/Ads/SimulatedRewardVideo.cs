/*
 * Turns loading and showing into events that go through the provider's queue instead of being
 * raised on the spot. LoadAd starts the delay, its end queues Loaded or FailedToLoad, and Show
 * opens the card and queues Opening and Started. The provider queues the card's later events
 * itself, and its Pump hands what is queued to Raise.
 */
namespace Dashfall.Engine;

/// <summary>The application's one reward video; its events are raised by the provider's pump.</summary>
public sealed class SimulatedRewardVideo : SimulatedAdUnit, IRewardVideo
{
    private readonly AdFailedEventArgs _noFill = new() { Message = "no fill" };
    private readonly AdRewardEventArgs _reward = new() { Type = "reward", Amount = 1 };

    internal SimulatedRewardVideo(SimulatedAdProvider provider) : base(provider, "") { }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdStarted;
    public event EventHandler<AdRewardEventArgs>? OnAdRewarded;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;

    public int ShowCount { get; private set; }
    public int RewardCount { get; private set; }

    /// <summary>
    /// The id is replaced even when StartLoading keeps an ad that is loading or loaded, so AdUnitId
    /// names the latest request.
    /// </summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        AdUnitId = adUnitId;
        StartLoading();
    }

    public bool IsLoaded() => LoadState == AdLoadState.Loaded;

    public void Show()
    {
        // With a card already up the call does nothing and the loaded video is kept for a later
        // Show.
        if (!IsLoaded() || Provider.Card != null) return;
        // Back to NotRequested at once, so a handler of the opening event can already load the
        // next video while this one plays.
        UseUp();
        ShowCount++;
        Provider.OpenCard(AdCardKind.RewardVideo);
        Provider.Queue(RewardVideoEvent.Opening);
        Provider.Queue(RewardVideoEvent.Started);
    }

    /// <summary>
    /// Runs inside Pump before the queue is emptied, so the outcome is raised in that same pump.
    /// </summary>
    private protected override void OnLoaded() => Provider.Queue(RewardVideoEvent.Loaded);
    private protected override void OnFailed() => Provider.Queue(RewardVideoEvent.FailedToLoad);

    internal void Raise(RewardVideoEvent e)
    {
        switch (e)
        {
            case RewardVideoEvent.Loaded: OnAdLoaded?.Invoke(this, EventArgs.Empty); break;
            case RewardVideoEvent.FailedToLoad: OnAdFailedToLoad?.Invoke(this, _noFill); break;
            case RewardVideoEvent.Opening: OnAdOpening?.Invoke(this, EventArgs.Empty); break;
            case RewardVideoEvent.Started: OnAdStarted?.Invoke(this, EventArgs.Empty); break;
            case RewardVideoEvent.Rewarded:
                // Counted before the handlers run, so one that reads RewardCount finds this grant
                // included.
                RewardCount++;
                OnAdRewarded?.Invoke(this, _reward);
                break;
            case RewardVideoEvent.Closed: OnAdClosed?.Invoke(this, EventArgs.Empty); break;
            case RewardVideoEvent.LeavingApplication: OnAdLeavingApplication?.Invoke(this, EventArgs.Empty); break;
        }
    }
}

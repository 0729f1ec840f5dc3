namespace Dashfall.Engine;

/// <summary>
/// The reward video of the <see cref="ScriptedAdSdk"/>. A load waits for <see cref="FinishLoad"/>
/// or <see cref="FailLoad"/> (or the next pump under auto-load); a shown video waits for
/// <see cref="WatchToEnd"/> or <see cref="CloseEarly"/>. Events are raised on the calling thread.
/// </summary>
public sealed class ScriptedRewardVideo : IRewardVideo
{
    private readonly ScriptedAdSdk _sdk;
    private bool _loaded;
    private bool _opened;

    internal ScriptedRewardVideo(ScriptedAdSdk sdk) => _sdk = sdk;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdStarted;
    public event EventHandler<AdRewardEventArgs>? OnAdRewarded;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;

    /// <summary>The ad unit of every load the game asked for, in order.</summary>
    public List<string> LoadRequests { get; } = [];
    /// <summary>Every call of Show, loaded or not.</summary>
    public int ShowCalls { get; private set; }
    /// <summary>A video is on screen: shown and neither watched to the end nor closed yet.</summary>
    public bool IsShowing { get; private set; }
    public int Rewards { get; private set; }

    public string RewardType { get; set; } = "Reward";
    public double RewardAmount { get; set; } = 1;

    /// <summary>How many handlers are bound to the rewarded event, so a test can see that bindings do not pile up.</summary>
    public int RewardedHandlers => OnAdRewarded?.GetInvocationList().Length ?? 0;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        LoadRequests.Add(adUnitId);
        _sdk.LoadRequested(FinishLoad, FailLoad);
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        ShowCalls++;
        if (!_loaded || IsShowing) return;
        _loaded = false;
        _opened = false;
        IsShowing = true;
    }

    public void FinishLoad()
    {
        _loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    public void FailLoad(string message)
    {
        _loaded = false;
        OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs { Message = message });
    }

    /// <summary>The video appears and starts playing: opening, then started.</summary>
    public void Open()
    {
        if (!IsShowing || _opened) return;
        _opened = true;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        OnAdStarted?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Plays the shown video to the end: opening and started (unless already raised), rewarded, closed.</summary>
    public void WatchToEnd()
    {
        if (!IsShowing) return;
        Open();
        Rewards++;
        OnAdRewarded?.Invoke(this, new AdRewardEventArgs { Type = RewardType, Amount = RewardAmount });
        IsShowing = false;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The player closes the shown video before the end: no reward.</summary>
    public void CloseEarly()
    {
        if (!IsShowing) return;
        Open();
        IsShowing = false;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The player taps through the video to the advertiser.</summary>
    public void LeaveApplication()
    {
        if (IsShowing) OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
    }
}

namespace Dashfall.Engine;

/// <summary>The loading part every simulated ad shares: a request takes the provider's delay, then fills or fails.</summary>
public abstract class SimulatedAdUnit
{
    private float _remaining;

    internal SimulatedAdUnit(SimulatedAdProvider provider, string adUnitId)
    {
        Provider = provider;
        AdUnitId = adUnitId;
    }

    internal SimulatedAdProvider Provider { get; }
    public string AdUnitId { get; private protected set; }
    public AdLoadState LoadState { get; private set; } = AdLoadState.NotRequested;
    public int LoadRequests { get; private set; }

    private protected void StartLoading()
    {
        LoadRequests++;
        // An ad that is ready or on its way is kept: starting over threw a loaded video away and
        // left the reward buttons dead for a whole load delay after every grant.
        if (LoadState is AdLoadState.Loading or AdLoadState.Loaded) return;
        LoadState = AdLoadState.Loading;
        _remaining = Provider.LoadDelay;
        Provider.TrackLoading(this);
    }

    /// <summary>A shown ad is used up; the next show needs a new load.</summary>
    private protected void UseUp() => LoadState = AdLoadState.NotRequested;

    /// <summary>Counts the delay down; returns true once the request has filled or failed.</summary>
    internal bool Advance(float frameTime)
    {
        if (LoadState != AdLoadState.Loading) return true;
        _remaining -= frameTime;
        if (_remaining > 0f) return false;
        if (Provider.Fill)
        {
            LoadState = AdLoadState.Loaded;
            OnLoaded();
        }
        else
        {
            LoadState = AdLoadState.Failed;
            OnFailed();
        }
        return true;
    }

    private protected virtual void OnLoaded() { }
    private protected virtual void OnFailed() { }
}

namespace Dashfall.Engine;

/// <summary>A full-screen ad of the <see cref="ScriptedAdSdk"/>. A loaded ad is used up by showing it.</summary>
public sealed class ScriptedInterstitialAd : IInterstitialAd
{
    private readonly ScriptedAdSdk _sdk;
    private bool _loaded;

    internal ScriptedInterstitialAd(ScriptedAdSdk sdk, string adUnitId)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public int LoadRequests { get; private set; }
    /// <summary>Every call of Show, loaded or not.</summary>
    public int ShowCalls { get; private set; }
    /// <summary>Shows that really put an ad on screen.</summary>
    public int Shown { get; private set; }
    public string? LastFailure { get; private set; }

    public void LoadAd(AdRequest request)
    {
        LoadRequests++;
        _sdk.LoadRequested(FinishLoad, FailLoad);
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        ShowCalls++;
        if (!_loaded) return;
        _loaded = false;
        Shown++;
    }

    public void FinishLoad() => _loaded = true;

    public void FailLoad(string message)
    {
        _loaded = false;
        LastFailure = message;
    }
}

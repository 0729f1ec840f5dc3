namespace Dashfall.Engine;

/// <summary>A house full-screen ad; showing it puts a card over the game and uses the ad up.</summary>
public sealed class SimulatedInterstitial : SimulatedAdUnit, IInterstitialAd
{
    internal SimulatedInterstitial(SimulatedAdProvider provider, string adUnitId) : base(provider, adUnitId) { }

    public int ShowCount { get; private set; }

    public void LoadAd(AdRequest request) => StartLoading();

    public bool IsLoaded() => LoadState == AdLoadState.Loaded;

    public void Show()
    {
        if (!IsLoaded() || Provider.Card != null) return;
        UseUp();
        ShowCount++;
        Provider.OpenCard(AdCardKind.Interstitial);
    }
}

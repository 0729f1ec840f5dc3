/*
 * Becomes visible once a load has filled and Show has been called, in either order, and Destroy
 * ends that for good.
 */
namespace Dashfall.Engine;

/// <summary>A house banner: drawn by the host while it is loaded, shown and not destroyed.</summary>
public sealed class SimulatedBanner : SimulatedAdUnit, IBannerView
{
    internal SimulatedBanner(SimulatedAdProvider provider, string adUnitId, AdPosition position)
        : base(provider, adUnitId) => Position = position;

    public AdPosition Position { get; }
    public bool IsShown { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsVisible => IsShown && !IsDestroyed && LoadState == AdLoadState.Loaded;

    public void LoadAd(AdRequest request)
    {
        if (!IsDestroyed) StartLoading();
    }

    public void Show()
    {
        if (!IsDestroyed) IsShown = true;
    }

    public void Hide() => IsShown = false;

    /// <summary>
    /// A load still under way keeps counting down in the provider and may end as Loaded, but
    /// IsVisible stays false because nothing resets IsDestroyed.
    /// </summary>
    public void Destroy()
    {
        IsDestroyed = true;
        IsShown = false;
    }
}

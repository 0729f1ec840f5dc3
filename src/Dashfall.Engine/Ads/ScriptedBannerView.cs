namespace Dashfall.Engine;

/// <summary>A banner of the <see cref="ScriptedAdSdk"/>: records what the game did with it.</summary>
public sealed class ScriptedBannerView : IBannerView
{
    internal ScriptedBannerView(string adUnitId, AdPosition position)
    {
        AdUnitId = adUnitId;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdPosition Position { get; }
    public int LoadRequests { get; private set; }
    public int ShowCalls { get; private set; }
    public int HideCalls { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Shown and not hidden or destroyed since. A real banner appears on creation until hidden; so does this one.</summary>
    public bool IsVisible { get; private set; } = true;

    public void LoadAd(AdRequest request) => LoadRequests++;

    public void Show()
    {
        ShowCalls++;
        if (!IsDestroyed) IsVisible = true;
    }

    public void Hide()
    {
        HideCalls++;
        IsVisible = false;
    }

    public void Destroy()
    {
        IsDestroyed = true;
        IsVisible = false;
    }
}

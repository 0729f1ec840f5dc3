namespace Dashfall.Engine;

public interface IBannerView
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    /// <summary>Releases the banner; it is never shown again.</summary>
    void Destroy();
}

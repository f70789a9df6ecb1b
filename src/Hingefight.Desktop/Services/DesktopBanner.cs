using Hingefight.Platform;
using Hingefight.Platform.Services;

namespace Hingefight.Desktop.Services;

/// <summary>The banner strip at the top of the window; an empty unit id leaves it without ads (not shown).</summary>
public sealed class DesktopBanner : IBannerAd
{
    private readonly DesktopAds _ads;
    private bool _loaded;

    internal DesktopBanner(DesktopAds ads, string adUnitId) { _ads = ads; this.adUnitId = adUnitId; }

    public string adUnitId { get; }
    public bool isVisible => _ads.overlay?.bannerVisible ?? false;
    public float height => AdOverlay.BannerHeight;

    public void Load()
    {
        if (adUnitId.Length == 0)
        {
            Log.Info("Ads: the banner has no unit id, so it shows no ads.");
            return;
        }
        _loaded = true;
        Show();
    }

    public void Show() { if (_loaded) _ads.overlay?.ShowBanner(adUnitId); }
    public void Hide() => _ads.overlay?.HideBanner();
    public void Destroy() { _loaded = false; Hide(); }
}

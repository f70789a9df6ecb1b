/*
 * Keeps a banner's state in memory so a run can read back its loads, visibility and destruction.
 */
namespace Hingefight.Platform.Services.Fakes;

public sealed class FakeBanner : IBannerAd
{
    public FakeBanner(string adUnitId, BannerPosition position) { this.adUnitId = adUnitId; this.position = position; }

    public string adUnitId { get; }
    public BannerPosition position { get; }
    public int loads { get; private set; }
    public bool destroyed { get; private set; }
    public bool isVisible { get; private set; }
    public float height { get; set; } = 72f;

    /// <summary>
    /// Visibility is reassigned, not only raised: loading with a zero-length id hides a banner that
    /// was showing.
    /// </summary>
    public void Load() { loads++; isVisible = adUnitId.Length > 0; }
    public void Show() => isVisible = true;
    public void Hide() => isVisible = false;
    public void Destroy() { destroyed = true; isVisible = false; }
}

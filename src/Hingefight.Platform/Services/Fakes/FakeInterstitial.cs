/*
 * Simulates a full-screen ad: Load takes its fill from the owning FakeAds, Show spends it, and
 * CloseOnWorkerThread ends the showing.
 */
namespace Hingefight.Platform.Services.Fakes;

public sealed class FakeInterstitial : IInterstitialAd
{
    private readonly FakeAds _ads;
    private volatile bool _loaded;

    internal FakeInterstitial(FakeAds ads, string adUnitId) { _ads = ads; this.adUnitId = adUnitId; }

    public event Action? Closed;

    public string adUnitId { get; }
    public int loads { get; private set; }
    public bool showing { get; private set; }

    public void Load() { loads++; _loaded = _ads.interstitialFill; }
    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded) return;
        // One fill pays for one show, so a second Show without a new Load returns above and leaves
        // the shared count alone.
        _loaded = false;
        showing = true;
        _ads.interstitialShows++;
    }

    public void Destroy() => _loaded = false;

    /// <summary>The viewer closes the ad; the event comes from a worker thread, as a real SDK's would.</summary>
    public Task CloseOnWorkerThread()
    {
        showing = false;
        return Task.Run(() => Closed?.Invoke());
    }
}

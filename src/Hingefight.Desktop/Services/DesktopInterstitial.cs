/*
 * Tracks an ad through load, wait and show with a fill flag and a ready time on the clock of
 * DesktopAds, and posts Closed to its event thread even when there is no overlay.
 */
using Hingefight.Platform.Services;

namespace Hingefight.Desktop.Services;

/// <summary>A stand-in interstitial: ready <see cref="DesktopAds.loadSeconds"/> after a filled load, shown once.</summary>
public sealed class DesktopInterstitial : IInterstitialAd
{
    private readonly DesktopAds _ads;
    private bool _filled;
    private double _readyAt = double.MaxValue;

    internal DesktopInterstitial(DesktopAds ads, string adUnitId) { _ads = ads; this.adUnitId = adUnitId; }

    public event Action? Closed;
    public string adUnitId { get; }

    public void Load()
    {
        _filled = _ads.interstitialFill;
        _readyAt = _ads.now + _ads.loadSeconds;
    }

    /// <summary>
    /// A load at 10 with loadSeconds 2 is ready from 12; the small tolerance absorbs rounding in
    /// that sum.
    /// </summary>
    public bool IsLoaded() => _filled && _ads.now >= _readyAt - 1e-9;

    public void Show()
    {
        if (!IsLoaded()) return;
        _filled = false; // one show per load
        var overlay = _ads.overlay;
        if (overlay == null) { RaiseClosed(); return; }
        overlay.ShowInterstitial(_ads.interstitialCloseAfterSeconds, RaiseClosed);
    }

    public void Destroy() => _filled = false;

    /// <summary>
    /// Closed is read when the posted action runs, not when it is posted.
    /// </summary>
    private void RaiseClosed() => _ads.events.Post(() => Closed?.Invoke());
}

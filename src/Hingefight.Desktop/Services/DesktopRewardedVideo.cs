using Hingefight.Platform.Services;

namespace Hingefight.Desktop.Services;

/// <summary>
/// The stand-in's one rewarded-video object. A shown video pays ("rewarded") only when it plays to the end;
/// "closed" follows when the player closes it. Both events come from the SDK event thread, in that order.
/// </summary>
public sealed class DesktopRewardedVideo : IRewardedVideoAd
{
    private readonly DesktopAds _ads;
    private bool _filled;
    private double _readyAt = double.MaxValue;

    internal DesktopRewardedVideo(DesktopAds ads) { _ads = ads; }

    public event Action<AdReward>? Rewarded;
    public event Action? Closed;

    public string? adUnitId { get; private set; }

    public void Load(string adUnitId)
    {
        this.adUnitId = adUnitId;
        _filled = _ads.rewardedFill;
        _readyAt = _ads.now + _ads.loadSeconds;
    }

    /// <summary>Loads again for the last ad unit (after the fill setting changed).</summary>
    internal void Reload()
    {
        if (adUnitId != null) Load(adUnitId);
    }

    public bool IsLoaded() => _filled && _ads.now >= _readyAt - 1e-9;

    public void Show()
    {
        if (!IsLoaded()) return;
        _filled = false;
        var overlay = _ads.overlay;
        if (overlay == null) { RaiseClosed(); return; } // nothing to watch: closed without a reward
        overlay.ShowRewarded(_ads.rewardedVideoSeconds, RaiseRewarded, RaiseClosed);
    }

    private void RaiseRewarded() => _ads.events.Post(() => Rewarded?.Invoke(new AdReward("reward", 1)));
    private void RaiseClosed() => _ads.events.Post(() => Closed?.Invoke());
}

/*
 * Simulates the shared rewarded video: Load fills it, Show spends the fill, and
 * FinishOnWorkerThread ends the showing and raises the events.
 */
namespace Hingefight.Platform.Services.Fakes;

public sealed class FakeRewardedVideo : IRewardedVideoAd
{
    private readonly FakeAds _ads;
    private volatile bool _loaded;

    internal FakeRewardedVideo(FakeAds ads) { _ads = ads; }

    public event Action<AdReward>? Rewarded;
    public event Action? Closed;

    public int loads { get; private set; }
    public int shows { get; private set; }
    public string? lastAdUnitId { get; private set; }
    public bool showing { get; private set; }

    public void Load(string adUnitId)
    {
        loads++;
        lastAdUnitId = adUnitId;
        // A load during a showing must not make the current video ready again, so its fill is
        // parked until the finish; the last such load decides.
        if (!showing) _loaded = _ads.rewardedFill;
        else _pendingFill = _ads.rewardedFill;
    }

    private bool _pendingFill;

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded) return;
        _loaded = false;
        showing = true;
        shows++;
    }

    /// <summary>Ends the shown video from a worker thread: "rewarded" first when watched to the end, then "closed".</summary>
    public Task FinishOnWorkerThread(bool watchedToEnd)
    {
        showing = false;
        // Moved over before the events are queued, so a handler that asks IsLoaded already sees
        // the next video.
        if (_pendingFill) { _loaded = true; _pendingFill = false; }
        return Task.Run(() =>
        {
            if (watchedToEnd) Rewarded?.Invoke(new AdReward("coins", 1));
            Closed?.Invoke();
        });
    }
}

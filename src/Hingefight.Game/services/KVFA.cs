using System.Globalization;
using Hingefight.Platform;
using Hingefight.Platform.Services;

namespace Hingefight.Game.Services;

/// <summary>
/// Analytics and remote configuration, once per app start: check the analytics service, log the app-open event,
/// fetch the remote configuration and hand "game_time_show_ad" to the ads wrapper. The services answer on worker
/// threads; those continuations only log and hand the value over, and the main thread applies it.
/// </summary>
public sealed class KVFA : Component
{
    private const string TimeShowAdKey = "game_time_show_ad";

    /// <summary>The analytics service's dependency status; written by the check's continuation (worker thread).</summary>
    private volatile DependencyStatus _dependencyStatus = DependencyStatus.UnavailableOther;

    // A fetched interval (boxed float) waiting for the main thread; swapped atomically.
    private object? _fetchedTimeShowAds;

    private IAnalyticsService? _analytics;
    private IRemoteConfigService? _remoteConfig;

    public DependencyStatus dependencyStatus => _dependencyStatus;

    /// <summary>The whole start chain (check, app-open, fetch, completion); null until started. Tools and tests wait on it.</summary>
    public Task? startChain { get; private set; }

    protected override void Start()
    {
        _analytics = Engine.GetService<IAnalyticsService>();
        _remoteConfig = Engine.GetService<IRemoteConfigService>();
        if (_analytics == null)
        {
            Log.Error("Could not resolve all analytics dependencies: " + DependencyStatus.UnavailableMissing);
            return;
        }
        startChain = _analytics.CheckAndFixDependenciesAsync().ContinueWith(OnDependenciesChecked).Unwrap();
    }

    private Task OnDependenciesChecked(Task<DependencyStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        _dependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all analytics dependencies: " + status);
            return Task.CompletedTask;
        }
        _analytics!.LogEvent(AnalyticsEvents.AppOpen);
        return FetchDataAsync();
    }

    /// <summary>Starts a fetch that ignores any cache and returns the task that ends after its completion step.</summary>
    public Task FetchDataAsync()
    {
        Log.Info("Fetching data...");
        var remote = _remoteConfig;
        if (remote == null)
        {
            Log.Info("Fetch encountered an error.");
            return Task.CompletedTask;
        }
        Task fetch;
        try { fetch = remote.FetchAsync(TimeSpan.Zero); }
        catch (Exception ex) { fetch = Task.FromException(ex); }
        return fetch.ContinueWith(FetchComplete);
    }

    private void FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled) Log.Info("Fetch canceled.");
        else if (fetchTask.IsFaulted) Log.Info("Fetch encountered an error.");
        else if (fetchTask.IsCompleted) Log.Info("Fetch completed successfully!");

        var info = _remoteConfig!.info;
        switch (info.lastFetchStatus)
        {
            case LastFetchStatus.Success:
                _remoteConfig.ActivateFetched();
                GetData();
                break;
            case LastFetchStatus.Failure:
                switch (info.lastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        Log.Info("Fetch throttled until " + info.throttledEndTime.ToString("u", CultureInfo.InvariantCulture));
                        break;
                    case FetchFailureReason.Error:
                        Log.Info("Fetch failed for unknown reason");
                        break;
                }
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>A server value as a log line may show it: at most 40 characters, control characters as '?'.</summary>
    private static string Printable(string s)
    {
        var cut = s.Length > 40 ? s[..40] + "…" : s;
        return string.Concat(cut.Select(c => char.IsControl(c) ? '?' : c));
    }

    private void GetData()
    {
        var value = _remoteConfig!.GetValue(TimeShowAdKey);
        // A key the server does not hold reads as 0; applying that would show an interstitial at every request.
        if (value.source != ValueSource.RemoteValue)
        {
            Log.Info($"Remote configuration has no \"{TimeShowAdKey}\"; keeping the stored interval.");
            return;
        }
        // Only a whole number of seconds above 0 is an interval; anything else ("abc", 0, -5, 12.5) would read as 0
        // or less and show an interstitial at every request.
        if (!long.TryParse(value.StringValue.Trim(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out long seconds)
            || seconds <= 0)
        {
            Log.Warning($"Remote configuration \"{TimeShowAdKey}\" is '{Printable(value.StringValue)}', not a whole number of seconds above 0; keeping the stored interval.");
            return;
        }
        Interlocked.Exchange(ref _fetchedTimeShowAds, (float)seconds);
    }

    protected override void Update()
    {
        if (Volatile.Read(ref _fetchedTimeShowAds) == null) return;
        var ads = Engine.FindObjectOfType<KVAD>();
        if (ads == null) return; // keep it until an ads wrapper is live
        if (Interlocked.Exchange(ref _fetchedTimeShowAds, null) is float seconds) ads.TimeShowAds = seconds;
    }
}

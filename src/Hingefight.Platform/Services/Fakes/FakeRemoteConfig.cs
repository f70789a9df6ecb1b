/*
 * Simulates fetch, activate and read without a network. FetchAsync publishes the preset outcome
 * from a worker task, ActivateFetched then copies the server values into the active set, and
 * GetValue reads only that set. Await the fetch before activating, or the flag may not be set yet.
 */
using System.Collections.Concurrent;

namespace Hingefight.Platform.Services.Fakes;

/// <summary>Remote configuration whose fetch outcome is set by the test; fetches complete on a worker thread.</summary>
public sealed class FakeRemoteConfig : IRemoteConfigService
{
    private readonly ConcurrentDictionary<string, string> _active = new(StringComparer.Ordinal);
    private volatile bool _fetched;

    /// <summary>Values the server holds.</summary>
    public ConcurrentDictionary<string, string> server { get; } = new(StringComparer.Ordinal);

    /// <summary>How the next fetch ends.</summary>
    public ConfigInfo outcome { get; set; } = new(LastFetchStatus.Success, FetchFailureReason.Invalid, default);
    public bool faultFetch { get; set; }
    public bool cancelFetch { get; set; }

    public ConfigInfo info { get; private set; } = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, default);
    public int fetches;
    public TimeSpan? lastCacheExpiration { get; private set; }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Interlocked.Increment(ref fetches);
        lastCacheExpiration = cacheExpiration;
        // Outcome and switches are read before the task starts, so changing them afterwards
        // affects only later fetches.
        var o = outcome;
        bool fault = faultFetch, cancel = cancelFetch;
        var cts = new CancellationTokenSource();
        return Task.Run(() =>
        {
            info = o;
            _fetched = o.lastFetchStatus == LastFetchStatus.Success;
            // Cancel wins over fault. Throwing with the token given to Task.Run ends the task as
            // cancelled, not faulted.
            if (cancel) { cts.Cancel(); cts.Token.ThrowIfCancellationRequested(); }
            if (fault) throw new IOException("fetch failed");
        }, cts.Token);
    }

    public bool ActivateFetched()
    {
        if (!_fetched) return false;
        _fetched = false;
        // Clearing first drops keys the server no longer holds.
        _active.Clear();
        foreach (var kv in server) _active[kv.Key] = kv.Value;
        return true;
    }

    public ConfigValue GetValue(string key) =>
        _active.TryGetValue(key, out var v) ? new ConfigValue(v, ValueSource.RemoteValue) : ConfigValue.Missing;
}

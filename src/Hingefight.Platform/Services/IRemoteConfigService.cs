namespace Hingefight.Platform.Services;

/// <summary>
/// Remote configuration: fetch values, activate them, read them. The fetch task completes on a worker thread;
/// <see cref="info"/>, <see cref="ActivateFetched"/> and <see cref="GetValue"/> may be used from any thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Fetches values, reusing cached ones younger than <paramref name="cacheExpiration"/> (zero: always fetch).
    /// The task faults or is cancelled when the fetch does; <see cref="info"/> tells the details.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>How the latest fetch went.</summary>
    ConfigInfo info { get; }

    /// <summary>Makes the fetched values the active ones; false when nothing new was fetched.</summary>
    bool ActivateFetched();

    /// <summary>The active value of <paramref name="key"/> (a static, empty value when there is none).</summary>
    ConfigValue GetValue(string key);
}

namespace Hingefight.Platform.Services;

/// <summary>
/// The analytics service. The dependency check completes asynchronously, possibly on a worker thread;
/// <see cref="LogEvent"/> may be called from any thread.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Checks, and fixes where it can, what the service needs; the result tells whether it can be used.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Records one event; parameter values are strings, integers or floating-point numbers.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);
}

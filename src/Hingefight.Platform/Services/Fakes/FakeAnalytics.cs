using System.Collections.Concurrent;

namespace Hingefight.Platform.Services.Fakes;

/// <summary>Records events; the dependency check answers <see cref="status"/> from a worker thread.</summary>
public sealed class FakeAnalytics : IAnalyticsService
{
    public DependencyStatus status { get; set; } = DependencyStatus.Available;
    public ConcurrentQueue<string> events { get; } = new();

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var s = status;
        return Task.Run(() => s);
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) => events.Enqueue(name);
}

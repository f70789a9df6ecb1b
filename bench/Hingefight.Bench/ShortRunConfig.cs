using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace Hingefight.Bench;

/// <summary>
/// The suite's default: one process per benchmark, a few warm-up and measured iterations of about a quarter
/// second each, so the whole suite runs in a few minutes. Mean, median, allocations per operation and the ratio
/// to each class's baseline are shown. Pass <c>--full</c> for BenchmarkDotNet's default accuracy.
/// </summary>
internal static class ShortRunConfig
{
    public static IConfig Create(bool full)
    {
        var job = full
            ? Job.Default
            : Job.Default.WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(8).WithIterationTime(Perfolizer.Horology.TimeInterval.FromMilliseconds(250));
        return DefaultConfig.Instance
            .AddJob(job.WithId(full ? "full" : "short"))
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddColumn(StatisticColumn.Median, StatisticColumn.P95)
            .WithOptions(ConfigOptions.JoinSummary);
    }
}

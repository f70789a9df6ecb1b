namespace Hingefight.Game.Simulation;

/// <summary>
/// The managed heap of a long run, sampled after full collections every so many fights. The first
/// <see cref="warmUpSamples"/> samples are the warm-up (caches filling, code compiling). Even after a full
/// collection the heap still holds a few MB that come and go (pooled buffers), so the watch compares floors: the
/// lowest sample of the first quarter after the warm-up (the baseline) with the lowest of the last quarter. A leak
/// lifts the floor; a passing high sample does not. The floor may rise by <see cref="allowedGrowthBytes"/>.
/// </summary>
public sealed class MemoryWatch
{
    private readonly List<(int fights, long bytes)> _samples = new();

    public MemoryWatch(int warmUpSamples, long allowedGrowthBytes)
    {
        if (warmUpSamples < 0) throw new ArgumentOutOfRangeException(nameof(warmUpSamples));
        if (allowedGrowthBytes < 0) throw new ArgumentOutOfRangeException(nameof(allowedGrowthBytes));
        this.warmUpSamples = warmUpSamples;
        this.allowedGrowthBytes = allowedGrowthBytes;
    }

    public int warmUpSamples { get; }
    public long allowedGrowthBytes { get; }

    /// <summary>Every sample so far: fights played when it was taken, heap bytes after the collection.</summary>
    public IReadOnlyList<(int fights, long bytes)> samples => _samples;

    public void Add(int fights, long bytes) => _samples.Add((fights, bytes));

    /// <summary>Samples in each quarter compared (at least one).</summary>
    private int Window => Math.Max(1, (_samples.Count - warmUpSamples) / 4);

    private long Floor(int from, int count)
    {
        long low = long.MaxValue;
        for (int i = from; i < from + count; i++) low = Math.Min(low, _samples[i].bytes);
        return low;
    }

    /// <summary>The lowest heap of the first quarter after the warm-up, or null while there is no sample past it.</summary>
    public long? baseline => _samples.Count > warmUpSamples ? Floor(warmUpSamples, Window) : null;

    /// <summary>How far the last quarter's lowest heap lies above the baseline (0 without a baseline or growth).</summary>
    public long growth => baseline is { } b ? Math.Max(0, Floor(_samples.Count - Window, Window) - b) : 0;

    public bool grew => growth > allowedGrowthBytes;

    /// <summary>The heap after a full, compacting collection with finalisers run.</summary>
    public static long HeapAfterFullCollection()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(false);
    }
}

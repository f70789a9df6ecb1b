namespace Hingefight.Game.Simulation;

/// <summary>
/// The managed heap of a long run, sampled after full collections every so many fights. The first
/// <see cref="warmUpSamples"/> samples are the warm-up (caches filling, code compiling); the next one is the
/// baseline, and no later sample may lie more than <see cref="allowedGrowthBytes"/> above it.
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

    /// <summary>The heap right after the warm-up, or null while there is no sample past it.</summary>
    public long? baseline => _samples.Count > warmUpSamples ? _samples[warmUpSamples].bytes : null;

    /// <summary>The most any later sample lies above the baseline (0 without a baseline or growth).</summary>
    public long growth
    {
        get
        {
            if (baseline is not { } b) return 0;
            long most = 0;
            for (int i = warmUpSamples + 1; i < _samples.Count; i++) most = Math.Max(most, _samples[i].bytes - b);
            return most;
        }
    }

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

using System.Globalization;
using Hingefight.Platform;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Keeps every frame's cost (physics, game update, drawing; <see cref="FrameStats"/>) in preallocated arrays and
/// writes one summary line to the log when the window closes: median and 99th percentile of the whole frame, the
/// median of each part, and bytes allocated per frame. The first <see cref="WarmUpFrames"/> frames are left out.
/// </summary>
internal sealed class FrameCostLog
{
    public const int WarmUpFrames = 120;
    public const int Capacity = 1 << 16;

    private readonly long[] _total = new long[Capacity], _physics = new long[Capacity], _update = new long[Capacity], _draw = new long[Capacity];
    private long _bytes, _drawBytes, _calls, _triangles, _pairs, _swept;
    private int _seen, _count;

    public void Add(FrameStats s)
    {
        if (_seen++ < WarmUpFrames || _count == Capacity) return;
        _physics[_count] = s.physicsTicks;
        _update[_count] = s.updateTicks;
        _draw[_count] = s.drawTicks;
        _total[_count] = s.physicsTicks + s.updateTicks + s.drawTicks;
        _bytes += s.frameBytes;
        _drawBytes += s.drawBytes;
        _calls += s.drawCalls;
        _triangles += s.triangles;
        _pairs += s.candidatePairs;
        _swept += s.continuousPairs;
        _count++;
    }

    /// <summary>The summary line, or null before any frame past the warm-up.</summary>
    public string? Summary()
    {
        if (_count == 0) return null;
        double Pct(long[] a, double p)
        {
            var sorted = a.AsSpan(0, _count).ToArray();
            Array.Sort(sorted);
            return FrameStats.Milliseconds(sorted[Math.Min(_count - 1, (int)Math.Ceiling(p * _count) - 1)]);
        }
        return string.Format(CultureInfo.InvariantCulture,
            "Frame cost over {0} frames: median {1:0.000} ms (physics {2:0.000}, update {3:0.000}, draw {4:0.000}), 99th percentile {5:0.000} ms, {6:0} bytes allocated per frame ({7:0} while drawing); {8:0} draw calls and {9:0} triangles a frame; {10:0} candidate pairs and {11:0.0} continuous-collision pairs in a frame's busiest step.",
            _count, Pct(_total, 0.5), Pct(_physics, 0.5), Pct(_update, 0.5), Pct(_draw, 0.5), Pct(_total, 0.99), (double)_bytes / _count, (double)_drawBytes / _count,
            (double)_calls / _count, (double)_triangles / _count, (double)_pairs / _count, (double)_swept / _count);
    }
}

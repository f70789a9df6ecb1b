using System.Diagnostics;

namespace Hingefight.Desktop;

/// <summary>
/// Holds the loop to a target frame rate where vsync does not (software GL, Xvfb, a display faster than the
/// target). Deadline based, so it does not drift; after a long stall it starts over instead of rushing frames.
/// </summary>
internal sealed class FrameLimiter
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _next;

    /// <summary>Waits until the next frame is due at <paramref name="framesPerSecond"/> (0 or less: no limit).</summary>
    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0) return;
        double period = 1.0 / framesPerSecond;
        double now = _clock.Elapsed.TotalSeconds;
        if (_next <= 0 || now > _next + period) _next = now; // first frame, or fell behind: resynchronise
        double wait = _next - now;
        if (wait > 0.0015) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
        while (_clock.Elapsed.TotalSeconds < _next) Thread.SpinWait(64);
        _next += period;
    }
}

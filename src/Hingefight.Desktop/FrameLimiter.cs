using System.Diagnostics;

namespace Hingefight.Desktop;

/// <summary>
/// Holds the loop to a target frame rate where vsync does not (software GL, Xvfb, no vsync). When frames already
/// come no faster than the target on their own (vsync on a matching display, or a heavy frame), it does not wait at
/// all: waiting on top of vsync would make frames miss the refresh now and then and judder. Deadline based, so it
/// does not drift; after a stall it starts over instead of rushing frames.
/// </summary>
internal sealed class FrameLimiter
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _next;
    private double _lastExit = -1;
    private double _natural; // smoothed seconds a frame takes without our waiting

    /// <summary>Seconds the last call waited (for tests and tuning).</summary>
    public double lastWait { get; private set; }

    /// <summary>Waits until the next frame is due at <paramref name="framesPerSecond"/> (0 or less: no limit).</summary>
    public void Wait(int framesPerSecond)
    {
        double now = _clock.Elapsed.TotalSeconds;
        lastWait = 0;
        if (_lastExit >= 0)
        {
            double natural = now - _lastExit;
            _natural = _natural <= 0 ? natural : _natural + (natural - _natural) * 0.1;
        }
        if (framesPerSecond > 0)
        {
            double period = 1.0 / framesPerSecond;
            if (_natural >= period * 0.92) _next = now; // the display or the work already paces the frames
            else
            {
                if (_next <= 0 || now > _next + period) _next = now;
                double wait = _next - now;
                if (wait > 0.0015) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
                while (_clock.Elapsed.TotalSeconds < _next) Thread.SpinWait(64);
                lastWait = _clock.Elapsed.TotalSeconds - now;
            }
            _next += period;
        }
        _lastExit = _clock.Elapsed.TotalSeconds;
    }
}

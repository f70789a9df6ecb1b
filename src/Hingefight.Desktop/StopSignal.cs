using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hingefight.Desktop;

/// <summary>
/// Ctrl+C and a polite kill (SIGINT, SIGTERM) during long work: the first one cancels <see cref="token"/>, so the
/// work stops cleanly at its next check; a second one ends the process the usual way, so a stuck process can
/// always be stopped. Dispose to hand the signals back.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly CancellationTokenSource _cancel = new();
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;
    private long _firstAt;

    private static readonly bool Relayed = Environment.GetEnvironmentVariable(Simulation.SimulateCollector.CopyMarker) == "1";
    private static readonly TimeSpan RepeatWindow = TimeSpan.FromSeconds(0.5);

    public StopSignal()
    {
        foreach (var s in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(s, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    public CancellationToken token => _cancel.Token;

    /// <summary>The first signal received, or null.</summary>
    public PosixSignal? signal { get; private set; }

    private void OnSignal(PosixSignalContext ctx)
    {
        // A run played in the server-collector copy hears one Ctrl+C twice, from the terminal and passed on by the
        // process that started it, a moment apart: that is still the first.
        long now = Stopwatch.GetTimestamp();
        Interlocked.CompareExchange(ref _firstAt, now, 0);
        if (Relayed && Volatile.Read(ref _received) > 0 && Stopwatch.GetElapsedTime(Volatile.Read(ref _firstAt), now) < RepeatWindow)
        {
            ctx.Cancel = true;
            return;
        }
        if (Interlocked.Increment(ref _received) > 1) return; // the second: let it end the process
        ctx.Cancel = true;
        signal = ctx.Signal;
        _cancel.Cancel();
    }

    /// <summary>The conventional exit code of a process stopped by <paramref name="s"/>: 128 + its number.</summary>
    public static int ExitCode(PosixSignal s) => s switch
    {
        PosixSignal.SIGINT => 130,
        PosixSignal.SIGTERM => 143,
        _ => 1,
    };

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _cancel.Dispose();
    }
}

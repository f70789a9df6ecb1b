using System.Collections.Concurrent;
using Hingefight.Platform;

namespace Hingefight.Desktop.Services;

/// <summary>
/// One background thread that raises the stand-in SDKs' events, in the order they were posted, the way a real
/// ads SDK calls back from a thread of its own. The game's handlers must only set flags there.
/// </summary>
public sealed class SdkEventThread : IDisposable
{
    private readonly BlockingCollection<Action> _queue = new();
    private readonly Thread _thread;

    public SdkEventThread()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "Stand-in SDK events" };
        _thread.Start();
    }

    public int managedThreadId => _thread.ManagedThreadId;

    /// <summary>Raises <paramref name="action"/> on the SDK thread after everything posted before it.</summary>
    public void Post(Action action)
    {
        try { _queue.Add(action); }
        catch (InvalidOperationException) { } // shutting down: the event is dropped, as when an app is closed
    }

    /// <summary>Blocks until every event posted so far has been raised (tests; shutdown).</summary>
    public bool Drain(TimeSpan timeout)
    {
        using var done = new ManualResetEventSlim();
        Post(done.Set);
        return done.Wait(timeout);
    }

    private void Run()
    {
        foreach (var a in _queue.GetConsumingEnumerable())
        {
            try { a(); }
            catch (Exception ex) { Log.Error($"A stand-in SDK event handler failed: {ex.GetType().Name}: {ex.Message}"); }
        }
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(2));
    }
}

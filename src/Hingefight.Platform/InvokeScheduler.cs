namespace Hingefight.Platform;

/// <summary>
/// Delayed and repeating calls of components, counted in scaled game time. Finished call records are kept for
/// reuse, so scheduling (a hit's invulnerability timer, say) allocates nothing once the game is warm.
/// </summary>
internal sealed class InvokeScheduler
{
    private sealed class Call
    {
        public Component owner = null!;
        public Action action = null!;
        public double next;
        public float period; // < 0: once
        public bool cancelled;
    }

    private readonly Engine _engine;
    private readonly List<Call> _calls = new();
    private readonly Stack<Call> _free = new();

    public InvokeScheduler(Engine engine) { _engine = engine; }

    public int Count => _calls.Count;

    public void Schedule(Component owner, Action action, float delay, float period)
    {
        if (!owner.gameObject.live)
        {
            Log.Warning($"Invoke ignored: '{owner.gameObject.name}' is inactive.");
            return;
        }
        var call = _free.Count > 0 ? _free.Pop() : new Call();
        call.owner = owner;
        call.action = action;
        call.next = _engine.clock.timeAsDouble + Math.Max(0f, delay);
        call.period = period;
        call.cancelled = false;
        _calls.Add(call);
        owner.invokeCount++;
    }

    public void Cancel(Component owner, Action? action)
    {
        foreach (var c in _calls)
        {
            if (c.cancelled || c.owner != owner) continue;
            if (action != null && c.action != action) continue;
            c.cancelled = true;
            owner.invokeCount--;
        }
    }

    /// <summary>Runs every call that is due by the current scaled frame time.</summary>
    public void Run()
    {
        double now = _engine.clock.frameTimeAsDouble + Engine.DeadlineSlack;
        int n = _calls.Count;
        bool removed = false;
        for (int i = 0; i < n; i++)
        {
            var c = _calls[i];
            int guard = 0;
            while (!c.cancelled && c.next <= now && guard++ < 16)
            {
                if (c.period < 0f) { c.cancelled = true; c.owner.invokeCount--; }
                else c.next += c.period;
                if (c.owner.isActiveAndEnabled || c.owner.gameObject.live)
                {
                    try { c.action(); }
                    catch (Exception ex) { Lifecycle.Report(c.owner, ex); }
                }
            }
            if (c.cancelled) removed = true;
        }
        if (removed) RemoveCancelled();
    }

    /// <summary>Drops cancelled calls, keeping the order of the rest, and keeps their records for reuse.</summary>
    private void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (!c.cancelled)
            {
                _calls[kept++] = c;
                continue;
            }
            c.owner = null!;
            c.action = null!;
            _free.Push(c);
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }
}

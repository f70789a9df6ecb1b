using System.Collections;

namespace Hingefight.Platform;

/// <summary>
/// A running timed sequence, owned by one component. Nested enumerators run inside it as a stack;
/// stopping it (or deactivating its owner's object) ends it at the step it reached: the rest never runs.
/// </summary>
public sealed class Sequence
{
    internal readonly Component owner;
    // The running enumerator, and the ones it was nested in (made only when a sequence nests: most never do).
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;
    internal WaitKind waitKind;
    internal double waitUntil;
    internal long waitStamp;
    internal Sequence? waitingFor;

    internal Sequence(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        _top = routine;
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the sequence now; its remaining steps never run.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _top = null;
        _outer?.Clear();
        waitingFor = null;
        owner.sequences.Remove(this);
    }

    /// <summary>Advances until the next wait. Returns false when the sequence has ended.</summary>
    internal bool Advance(Engine engine)
    {
        while (IsRunning)
        {
            var top = _top;
            if (top == null) { Finish(); return false; }
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Lifecycle.Report(owner, ex);
                Stop();
                return false;
            }
            if (!IsRunning) return false;           // stopped by its own step
            if (!moved) { _top = _outer is { Count: > 0 } ? _outer.Pop() : null; continue; }  // nested part done: parent goes on at once
            var y = top.Current;
            switch (y)
            {
                case Wait w:
                    SetWait(engine, w);
                    return true;
                case IEnumerator nested:
                    (_outer ??= new Stack<IEnumerator>(2)).Push(top);
                    _top = nested;
                    continue;
                case Sequence other:
                    if (!other.IsRunning) continue;
                    waitKind = WaitKind.Sequence;
                    waitingFor = other;
                    return true;
                default:
                    var ex = new InvalidOperationException(
                        $"A sequence of {owner.GetType().Name} yielded {(y == null ? "null" : y.GetType().Name)}; yield a Wait value.");
                    Lifecycle.Report(owner, ex);
                    Stop();
                    return false;
            }
        }
        return false;
    }

    private void SetWait(Engine engine, Wait w)
    {
        var clock = engine.clock;
        waitKind = w.Kind;
        switch (w)
        {
            case WaitSeconds ws when ws.real:
                waitUntil = clock.unscaledTimeAsDouble + ws.seconds;
                break;
            case WaitSeconds ws:
                waitUntil = clock.timeAsDouble + ws.seconds;
                break;
            default:
                waitStamp = waitKind == WaitKind.FixedStep ? clock.fixedStepCount : clock.frameCount;
                break;
        }
    }

    private void Finish()
    {
        IsRunning = false;
        owner.sequences.Remove(this);
    }

    /// <summary>Whether the wait is over in the given phase.</summary>
    internal bool Ready(Engine engine, SequencePhase phase)
    {
        var clock = engine.clock;
        switch (waitKind)
        {
            case WaitKind.NextFrame: return phase == SequencePhase.Frame && clock.frameCount > waitStamp;
            case WaitKind.Seconds: return phase == SequencePhase.Frame && clock.frameTimeAsDouble >= waitUntil - Engine.DeadlineSlack;
            case WaitKind.RealSeconds: return phase == SequencePhase.Frame && clock.unscaledTimeAsDouble >= waitUntil - Engine.DeadlineSlack;
            case WaitKind.EndOfFrame: return phase == SequencePhase.EndOfFrame;
            case WaitKind.FixedStep: return phase == SequencePhase.Fixed && clock.fixedStepCount > waitStamp;
            case WaitKind.Sequence: return waitingFor == null || !waitingFor.IsRunning;
            default: return false;
        }
    }
}

internal enum SequencePhase { Frame, Fixed, EndOfFrame }

/// <summary>All running sequences of an engine, resumed in their phases.</summary>
internal sealed class SequenceRunner
{
    private readonly Engine _engine;
    private readonly List<Sequence> _running = new();

    public SequenceRunner(Engine engine) { _engine = engine; }

    public int Count => _running.Count;

    public Sequence Start(Component owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
        owner.sequences.Add(s);
        if (s.Advance(_engine)) _running.Add(s);
        return s;
    }

    public void Resume(SequencePhase phase)
    {
        int n = _running.Count;
        bool anyEnded = false;
        for (int i = 0; i < n; i++)
        {
            var s = _running[i];
            if (!s.IsRunning) { anyEnded = true; continue; }
            if (!s.Ready(_engine, phase)) continue;
            if (!s.Advance(_engine)) anyEnded = true;
        }
        if (anyEnded) _running.RemoveAll(static s => !s.IsRunning);
    }
}

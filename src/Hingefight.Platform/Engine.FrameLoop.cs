using System.Diagnostics;
using Hingefight.Platform.Input;

namespace Hingefight.Platform;

// The frame loop: pointer queue, input phase, fixed steps, updates, end of frame.
public sealed partial class Engine
{
    private readonly List<PointerEvent> _pointerQueue = new();
    private readonly List<PointerEvent> _pointerFrame = new();
    private double _accumulator;

    /// <summary>A deadline this close ahead of the clock counts as reached: one set a whole number of frames
    /// ahead lands on that frame despite the rounding of frame lengths.</summary>
    internal const double DeadlineSlack = 1e-6;

    /// <summary>Queues a pointer event for the next frame (hosts and tests).</summary>
    public void QueuePointer(in PointerEvent e) => _pointerQueue.Add(e);

    /// <summary>
    /// First half of a frame: clock, pointer events, the input phase (<see cref="Component.ReadInput"/>), as many
    /// physics steps as the accumulated scaled time needs (capped), Start, Update, repeating calls, timed sequences,
    /// LateUpdate. The host draws after it.
    /// <paramref name="realSeconds"/> is the unscaled length of the frame.
    /// </summary>
    public void Tick(float realSeconds)
    {
        _current = this;
        var stats = frameStats;
        long startTicks = Stopwatch.GetTimestamp();
        long startBytes = GC.GetAllocatedBytesForCurrentThread();
        stats.physicsTicks = 0;
        stats.solverTicks = 0;
        stats.candidatePairs = 0;
        stats.continuousPairs = 0;
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        clock.frameCount++;
        clock.unscaledDeltaTime = realSeconds;
        clock.unscaledTimeAsDouble += realSeconds;
        clock.realtimeSinceStartup += realSeconds;
        float scaled = Math.Min(realSeconds, clock.maximumDeltaTime) * clock.timeScale;
        clock.frameDeltaTime = scaled;
        clock.frameTimeAsDouble += scaled;

        RoutePointers();
        Lifecycle.RunStarts();
        Lifecycle.RunReadInput();

        _accumulator += scaled;
        double step = clock.fixedDeltaTime;
        int steps = 0;
        while (_accumulator >= step - 1e-7 && steps < _maxCatchUp)
        {
            FixedStep();
            _accumulator -= step;
            steps++;
        }
        if (steps == _maxCatchUp && _accumulator > step) _accumulator = step * 0.999;
        if (_accumulator < 0) _accumulator = 0;
        clock.interpolation = (float)(_accumulator / step);
        stats.fixedSteps = steps;

        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Invokes.Run();
        Pool.Run();
        Sequences.Resume(SequencePhase.Frame);
        Lifecycle.RunStarts();
        Lifecycle.RunLateUpdate();
        stats.tickTicks = Stopwatch.GetTimestamp() - startTicks;
        stats.tickBytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
    }

    /// <summary>Second half of a frame, after drawing: end-of-frame sequences, destroys, frame-end hooks, scene switch.</summary>
    public void EndFrame()
    {
        _current = this;
        long startTicks = Stopwatch.GetTimestamp();
        long startBytes = GC.GetAllocatedBytesForCurrentThread();
        Sequences.Resume(SequencePhase.EndOfFrame);
        RunDestroys();
        try { FrameEnded?.Invoke(this); }
        catch (Exception ex) { Log.Error($"Frame-end hook failed: {ex.Message}"); ReportCallbackError(ex); }
        AdvanceLoad();
        frameStats.endFrameTicks = Stopwatch.GetTimestamp() - startTicks;
        frameStats.endFrameBytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
    }

    /// <summary>A whole frame: <see cref="Tick"/>, the renderer, <see cref="EndFrame"/>.</summary>
    public void RunFrame(float realSeconds)
    {
        Tick(realSeconds);
        var renderer = Renderer;
        if (renderer != null)
        {
            long t = Stopwatch.GetTimestamp();
            long b = GC.GetAllocatedBytesForCurrentThread();
            renderer(this);
            frameStats.RecordDraw(Stopwatch.GetTimestamp() - t, GC.GetAllocatedBytesForCurrentThread() - b);
        }
        EndFrame();
    }

    private void FixedStep()
    {
        clock.inFixedStep = true;
        clock.fixedTimeAsDouble += clock.fixedDeltaTime;
        clock.fixedStepCount++;
        Lifecycle.RunStarts();
        Lifecycle.RunFixedUpdate();
        long t = Stopwatch.GetTimestamp();
        Physics.Step(clock.fixedDeltaTime);
        frameStats.physicsTicks += Stopwatch.GetTimestamp() - t;
        frameStats.solverTicks += Physics.lastSolverTicks;
        frameStats.candidatePairs = Math.Max(frameStats.candidatePairs, Physics.CandidatePairCount);
        frameStats.continuousPairs = Math.Max(frameStats.continuousPairs, Physics.ContinuousPairCount);
        Physics.DispatchCallbacks();
        Sequences.Resume(SequencePhase.Fixed);
        Physics.ApplyDeferred();
        clock.inFixedStep = false;
    }

    private void RoutePointers()
    {
        if (_pointerQueue.Count == 0) return;
        _pointerFrame.Clear();
        _pointerFrame.AddRange(_pointerQueue);
        _pointerQueue.Clear();
        var router = PointerRouter;
        if (router == null) return;
        foreach (var e in _pointerFrame)
        {
            if (e.phase == PointerPhase.Down && e.id < 100) Input.NotePointerPress();
            try { router.Route(e); }
            catch (Exception ex) { Log.Error($"Pointer routing failed: {ex.Message}"); ReportCallbackError(ex); }
        }
    }

    private void RunDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = clock.frameTimeAsDouble + DeadlineSlack;
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].at > now) continue;
                var o = _delayedDestroys[i].obj;
                _delayedDestroys.RemoveAt(i);
                RequestDestroy(o);
            }
        }
        if (_destroyQueue.Count == 0) return;
        for (int i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyImmediate();
        _destroyQueue.Clear();
    }
}

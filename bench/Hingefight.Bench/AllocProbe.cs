using System.Diagnostics.Tracing;
using Hingefight.Game.Simulation;

namespace Hingefight.Bench;

/// <summary>
/// `--alloc`: where a fight frame's managed allocations go. Splits the bytes of a few thousand steady fight
/// frames into the solver's own (inside its step, our callbacks excluded) and everything else, and samples the
/// allocated types with the runtime's allocation events. `--alloc-frames` also lists each frame in which
/// something other than the solver allocated, with the frame phase's byte counts. `--weapons A,B` pins the fighters'
/// weapons (as `simulate` does), e.g. 24,24 for two gatlings firing pooled rounds all fight long.
/// </summary>
internal static class AllocProbe
{
    private sealed class Sampler : EventListener
    {
        public readonly Dictionary<string, long> ticks = new();

        protected override void OnEventSourceCreated(EventSource s)
        {
            if (s.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(s, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
            int i = e.PayloadNames.IndexOf("TypeName");
            string type = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
            lock (ticks) ticks[type] = ticks.GetValueOrDefault(type) + 1;
        }
    }

    /// <summary>A fresh endless computer fight past its countdown, with the weapons pinned when given.</summary>
    private static ComputerFight FightPastCountdown(SimulationMode mode, int seed, WeaponPair? weapons, int fighters = 2)
    {
        var fight = new ComputerFight(mode, seed, fighters);
        if (weapons is { } pair)
        {
            fight.engine.Store.SetInt(Hingefight.Game.State.StaticString.WeaponPlayer1Index, pair.fighter1);
            fight.engine.Store.SetInt(Hingefight.Game.State.StaticString.WeaponPlayer2Index, pair.fighter2);
        }
        fight.StartRun();
        fight.PastCountdown();
        fight.Endless();
        return fight;
    }

    /// <summary>
    /// Garbage collections during a fresh 3-minute fight at 60 frames per second, counted from the first frame after
    /// the countdown (the scene load before it allocates a few megabytes of its own), with the bytes it allocated.
    /// </summary>
    private static void ThreeMinuteFight(TextWriter o, SimulationMode mode, WeaponPair? weapons)
    {
        const int Frames = 3 * 60 * 60;
        using var fight = FightPastCountdown(mode, seed: 2, weapons);
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) fight.Frame(1f / 60f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        o.WriteLine($"{mode}: a 3-minute fight ({Frames} frames) allocated {bytes / 1024.0:0.0} KB ({bytes / (double)Frames:0.0} B/frame); " +
            $"garbage collections during it: gen0 {GC.CollectionCount(0) - g0}, gen1 {GC.CollectionCount(1) - g1}, gen2 {GC.CollectionCount(2) - g2}");
    }

    public static void Run(TextWriter o, SimulationMode mode, bool listFrames, WeaponPair? weapons = null, int fighters = 2)
    {
        const int Frames = 3000;
        using var fight = FightPastCountdown(mode, seed: 1, weapons, fighters);
        for (int i = 0; i < 600; i++) fight.Frame(1f / 60f);
        var physics = fight.engine.Physics;
        physics.trackSolverAllocations = true;
        physics.solverAllocatedBytes = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long tick = 0, phys = 0, solverTicks = 0, end = 0;
        for (int i = 0; i < Frames; i++)
        {
            fight.Frame(1f / 60f);
            var st = fight.engine.frameStats;
            tick += st.tickTicks;
            phys += st.physicsTicks;
            solverTicks += st.solverTicks;
            end += st.endFrameTicks;
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        double Us(long t) => Hingefight.Platform.FrameStats.Milliseconds(t) * 1000.0 / Frames;
        o.WriteLine($"{mode}: per frame {Us(tick + end):0.0} us: solver {Us(solverTicks):0.0}, rest of the physics step {Us(phys - solverTicks):0.0}, " +
            $"fixed updates, callbacks, updates and sequences {Us(tick - phys):0.0}, end of frame {Us(end):0.0}");
        long solver = physics.solverAllocatedBytes;
        physics.trackSolverAllocations = false;
        o.WriteLine($"{mode}: {total / (double)Frames:0.0} B/frame, of which the solver's own {solver / (double)Frames:0.0}, the rest {(total - solver) / (double)Frames:0.0}");
        if (listFrames)
        {
            physics.trackSolverAllocations = true;
            for (int i = 0; i < Frames; i++)
            {
                long s0 = physics.solverAllocatedBytes;
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                fight.Frame(1f / 60f);
                long rest = GC.GetAllocatedBytesForCurrentThread() - b0 - (physics.solverAllocatedBytes - s0);
                var st = fight.engine.frameStats;
                if (rest != 0) o.WriteLine($"  frame {i}: {rest} B not the solver's (tick {st.tickBytes}, end {st.endFrameBytes}, solver {physics.solverAllocatedBytes - s0}, steps {st.fixedSteps})");
            }
            physics.trackSolverAllocations = false;
        }
        ThreeMinuteFight(o, mode, weapons);
        using var sampler = new Sampler();
        for (int i = 0; i < Frames * 5; i++) fight.Frame(1f / 60f);
        Thread.Sleep(300);
        lock (sampler.ticks)
            foreach (var kv in sampler.ticks.OrderByDescending(k => k.Value).Take(8)) o.WriteLine($"  {kv.Value,6} samples of ~100 KB  {kv.Key}");
    }
}

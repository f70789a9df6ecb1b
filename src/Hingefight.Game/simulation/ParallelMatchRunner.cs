using System.Diagnostics;

namespace Hingefight.Game.Simulation;

/// <summary>
/// Plays fights on several cores at once. Fight n (from 1) is a fresh run of its own, seeded with
/// <c>seed + n − 1</c> and played in its own headless game on whichever worker is free, so its record depends on
/// its seed alone: the same seeds give the same records whatever the number of jobs or the order they finish in.
/// The combined report's speed is the game seconds of every fight over the wall time of the whole run.
/// </summary>
public static class ParallelMatchRunner
{
    /// <summary>Seed of fight <paramref name="number"/> (from 1) of a run seeded with <paramref name="seed"/>.</summary>
    public static int SeedOf(int seed, int number) => unchecked(seed + number - 1);

    /// <summary>
    /// Plays <see cref="SimulationOptions.fights"/> fights on up to <paramref name="jobs"/> threads.
    /// <paramref name="onFight"/> hears of each fight as it ends, from the worker that played it (calls never overlap).
    /// </summary>
    public static SimulationReport Run(SimulationOptions options, int jobs, Action<FightRecord, int>? onFight = null)
    {
        if (jobs < 1) throw new ArgumentOutOfRangeException(nameof(jobs), jobs, "At least one job is needed.");
        if (options.mode == SimulationMode.Survival)
            throw new NotSupportedException("Survival is not simulated yet; use --fighters K for a crowded arena.");
        int fights = options.fights;
        var records = new FightRecord[fights];
        var reports = new SimulationReport[fights];
        var ticks = new List<long>[fights];
        int next = 0;
        var gate = new object();
        Exception? failure = null;
        var wall = Stopwatch.StartNew();
        void Work()
        {
            while (true)
            {
                int i = Interlocked.Increment(ref next) - 1;
                if (i >= fights || Volatile.Read(ref failure) != null || options.stop.IsCancellationRequested) return;
                try
                {
                    // Each job plays one fight of its own, so "every arena in turn" is settled here by the fight's number.
                    int arena = options.arena == SimulationOptions.EveryArena ? i % Content.Arenas.ArenaBuilder.ArenaCount : options.arena;
                    var one = options with
                    {
                        fights = 1,
                        seed = SeedOf(options.seed, i + 1),
                        arena = arena,
                        weapons = options.WeaponsFor(i + 1) is { } pair ? [pair] : [],
                    };
                    using var sim = new MatchSimulator(one);
                    var report = sim.Run();
                    if (report.fights.Count == 0) return; // stopped by a signal before this fight ended
                    var r = report.fights[0] with { number = i + 1 };
                    records[i] = r;
                    reports[i] = report;
                    ticks[i] = sim.frameTicks;
                    lock (gate) onFight?.Invoke(r, one.seed);
                }
                catch (Exception ex)
                {
                    Interlocked.CompareExchange(ref failure, ex, null);
                    return;
                }
            }
        }
        int threads = Math.Min(jobs, fights);
        var workers = new Thread[threads];
        for (int t = 0; t < threads; t++)
        {
            // Each game's frame loop runs deep call chains (scene builds, the solver): give it a roomy stack.
            workers[t] = new Thread(Work, 16 << 20) { IsBackground = true, Name = $"simulate job {t + 1}" };
            workers[t].Start();
        }
        foreach (var w in workers) w.Join();
        wall.Stop();
        if (failure != null) throw new InvalidOperationException("A simulated fight failed: " + failure.Message, failure);
        // A stopped run reports the fights that ended, in order.
        var done = Enumerable.Range(0, fights).Where(i => records[i] != null).ToArray();
        return SimulationReport.Combine(done.Select(i => records[i]).ToArray(), done.Select(i => reports[i]).ToArray(),
            done.Select(i => ticks[i]).ToArray(), wall.Elapsed.TotalSeconds, options.frameSeconds, threads);
    }
}

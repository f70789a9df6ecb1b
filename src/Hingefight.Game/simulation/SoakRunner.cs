using System.Diagnostics;
using System.Globalization;
using Hingefight.Platform;

namespace Hingefight.Game.Simulation;

/// <summary>
/// A soak: many seeded fights, each a fresh headless game whose clock has already run for hours, going through
/// every pairing of the built weapons on every arena, watched frame by frame (<see cref="SoakWatch"/>), with the
/// managed heap sampled between batches of fights (<see cref="MemoryWatch"/>). Each fight is set by its number
/// alone (see <see cref="SoakPlan"/>), so a fault names everything needed to play it again.
/// </summary>
public sealed record SoakOptions
{
    public SimulationMode mode { get; init; } = SimulationMode.OnePlayer;
    public int fights { get; init; } = SoakPlan.FullFights;
    public int seed { get; init; } = 1;
    public float maxFightSeconds { get; init; } = 180f;

    /// <summary>The clock every fight starts at; null spreads the fights from 1 to <see cref="SoakPlan.ClockHours"/> hours.</summary>
    public double? clockStart { get; init; }

    /// <summary>The weapon pairings to go through in turn; null or empty: every ordered pairing of the built weapons (<see cref="WeaponPair.EveryPairing"/>).</summary>
    public IReadOnlyList<WeaponPair>? weapons { get; init; }

    /// <summary><see cref="SimulationOptions.EveryArena"/> (each pairing meets every arena in turn) or one arena's index.</summary>
    public int arena { get; init; } = SimulationOptions.EveryArena;

    /// <summary>Fights between two samples of the heap; 0: a fortieth of the fights (at least 10).</summary>
    public int memoryEvery { get; init; }

    public int MemoryEvery => memoryEvery > 0 ? memoryEvery : Math.Max(10, fights / 40);

    /// <summary>Heap samples left out as warm-up before the baseline.</summary>
    public int memoryWarmUpSamples { get; init; } = 2;

    /// <summary>How far the heap's floor may rise above the baseline. Samples of a healthy soak spread over up to
    /// 4 MB (pooled buffers come and go); each fight that left its game behind would add that game.</summary>
    public long memoryAllowedBytes { get; init; } = 8L << 20;

    public CancellationToken stop { get; init; }

    /// <summary>Called with each fight's engine and frame number before that frame's checks (tests plant faults here).</summary>
    public Action<Engine, int>? frameHook { get; init; }

    /// <summary>Called on the worker after each fight with its number (tests plant a leak here).</summary>
    public Action<int>? fightHook { get; init; }
}

/// <summary>Fight <see cref="number"/> of a soak: its seed, weapons, arena and the clock it starts at.</summary>
public sealed record SoakFight(int number, int seed, int weapon1, int weapon2, int arena, double clockStart)
{
    /// <summary>The command line that plays this fight again on its own.</summary>
    public string ReplayCommand(SimulationMode mode, float maxFightSeconds) => string.Create(CultureInfo.InvariantCulture,
        $"hingefight simulate --soak --mode {ModeName(mode)} --fights 1 --jobs 1 --seed {seed} --weapons {weapon1},{weapon2}{(arena >= 0 ? $" --arena {arena}" : "")} --clock-start {clockStart:0} --max-seconds {maxFightSeconds:0}");

    /// <summary>The arena of a survival run: the game's own survival arena.</summary>
    public const int SurvivalArena = -1;

    public static string ModeName(SimulationMode mode) => mode switch
    {
        SimulationMode.TwoPlayer => "two-player",
        SimulationMode.Survival => "survival",
        _ => "one-player",
    };
}

/// <summary>
/// Which fight a soak plays at each number. Fights come in rounds of one fight per weapon pairing; in round r the
/// pairing j meets arena (j + r) mod the arena count, so every arena shows from the first fights and each pairing
/// meets every arena over as many rounds as there are arenas. Fight n is seeded with seed + n − 1. A survival soak
/// plays on the survival arena, fighter 1 holding the pairing's first weapon (the minions bring their own).
/// </summary>
public sealed class SoakPlan
{
    public const int FullFights = 10_000;

    /// <summary>Without a pinned clock, fight n starts at 1 + (n − 1) mod this many hours of game time.</summary>
    public const int ClockHours = 48;

    private readonly SoakOptions _o;
    private readonly IReadOnlyList<WeaponPair> _pairs;

    public SoakPlan(SoakOptions options)
    {
        _o = options;
        _pairs = options.weapons is { Count: > 0 } w ? w : WeaponPair.EveryPairing();
    }

    public IReadOnlyList<WeaponPair> pairs => _pairs;

    public SoakFight Fight(int number)
    {
        int i = number - 1;
        int arenas = Content.Arenas.ArenaBuilder.ArenaCount;
        int round = i / _pairs.Count, j = i % _pairs.Count;
        int arena = _o.mode == SimulationMode.Survival ? SoakFight.SurvivalArena : _o.arena >= 0 ? _o.arena : (j + round) % arenas;
        var (w1, w2) = (_pairs[j].fighter1, _pairs[j].fighter2);
        double clock = _o.clockStart ?? 3600.0 * (1 + i % ClockHours);
        return new SoakFight(number, ParallelMatchRunner.SeedOf(_o.seed, number), w1, w2, arena, clock);
    }
}

/// <summary>What a soak found.</summary>
public sealed record SoakReport
{
    public required int fights { get; init; }
    public required double wallSeconds { get; init; }
    public required double gameSeconds { get; init; }
    public required IReadOnlyList<(SoakFight fight, SoakFault fault)> faults { get; init; }

    /// <summary>Fights that ended on their time limit, with how the fighters stood.</summary>
    public required IReadOnlyList<(SoakFight fight, string reason)> timeLimitEndings { get; init; }
    public required MemoryWatch memory { get; init; }
    public required int strayBodyFrames { get; init; }

    /// <summary>Names of the first few distinct stray bodies.</summary>
    public IReadOnlyList<string> strayBodies { get; init; } = [];
    public required int jobs { get; init; }

    public int Count(SoakFaultKind kind) => faults.Count(f => f.fault.kind == kind);

    public bool passed => faults.Count == 0;

    public void WriteSummary(TextWriter o, SoakOptions options)
    {
        var c = CultureInfo.InvariantCulture;
        const double MB = 1 << 20;
        o.WriteLine(string.Format(c, "soak: {0} of {1} fights in {2:0.0} s on {3} jobs ({4:0} game seconds)", fights, options.fights, wallSeconds, jobs, gameSeconds));
        o.WriteLine(string.Format(c, "soak: exceptions {0}, not-a-number bodies {1}, runaway bodies {2}, stuck fights {3}, time-limit endings {4}, stray-body frames {5}",
            Count(SoakFaultKind.Exception), Count(SoakFaultKind.NotANumber), Count(SoakFaultKind.Runaway), Count(SoakFaultKind.Stuck),
            timeLimitEndings.Count, strayBodyFrames));
        if (strayBodies.Count > 0) o.WriteLine("soak: stray bodies (of no fighter, far outside the arena) such as " + string.Join(", ", strayBodies));
        var s = memory.samples;
        if (s.Count > 0)
            o.WriteLine(string.Format(c, "soak: heap after full collection {0:0.0} MB at fight {1}, baseline {2}, last {3:0.0} MB at fight {4}, floor risen {5:0.0} MB (allowed {6:0.0})",
                s[0].bytes / MB, s[0].fights, memory.baseline is { } b ? (b / MB).ToString("0.0", c) + " MB" : "none",
                s[^1].bytes / MB, s[^1].fights, memory.growth / MB, memory.allowedGrowthBytes / MB));
        foreach (var (f, reason) in timeLimitEndings.Take(20))
            o.WriteLine(string.Format(c, "soak: time limit in fight {0} (seed {1}, weapons {2} v {3}, arena {4}): {5}", f.number, f.seed, f.weapon1, f.weapon2, f.arena, reason));
        foreach (var (f, fault) in faults.Take(50))
            o.WriteLine(string.Format(c, "soak FAULT {0} in fight {1} (seed {2}, weapons {3} v {4}, arena {5}, clock from {6:0} s) at {7:0.00} s: {8}\n  replay: {9}",
                fault.kind, f.number, f.seed, f.weapon1, f.weapon2, f.arena, f.clockStart, fault.atSeconds, fault.message, f.ReplayCommand(options.mode, options.maxFightSeconds)));
        if (faults.Count > 50) o.WriteLine($"soak: {faults.Count - 50} more faults not shown");
        o.WriteLine(passed ? "soak: passed" : $"soak: FAILED with {faults.Count} fault(s)");
    }
}

public static class SoakRunner
{
    /// <summary>
    /// Plays the soak on up to <paramref name="jobs"/> threads, in batches of <see cref="SoakOptions.memoryEvery"/>
    /// fights with a heap sample after each batch (all of the batch's games disposed by then).
    /// <paramref name="progress"/> hears a line after each batch and one for each fault as it is found.
    /// </summary>
    public static SoakReport Run(SoakOptions o, int jobs, Action<string>? progress = null)
    {
        if (jobs < 1) throw new ArgumentOutOfRangeException(nameof(jobs), jobs, "At least one job is needed.");
        if (o.MemoryEvery < 1) throw new ArgumentOutOfRangeException(nameof(o.memoryEvery));
        var plan = new SoakPlan(o);
        var faults = new List<(SoakFight, SoakFault)>();
        var capped = new List<(SoakFight, string)>();
        var memory = new MemoryWatch(o.memoryWarmUpSamples, o.memoryAllowedBytes);
        var gate = new object();
        int played = 0, strays = 0;
        var strayNames = new List<string>();
        double game = 0;
        var wall = Stopwatch.StartNew();
        var c = CultureInfo.InvariantCulture;
        int threads = Math.Min(jobs, o.fights);
        for (int first = 1; first <= o.fights && !o.stop.IsCancellationRequested; first += o.MemoryEvery)
        {
            int last = Math.Min(o.fights, first + o.MemoryEvery - 1);
            int next = first;
            void Work()
            {
                while (!o.stop.IsCancellationRequested)
                {
                    int n = Interlocked.Increment(ref next) - 1;
                    if (n > last) return;
                    var fight = plan.Fight(n);
                    var outcome = Play(o, fight);
                    o.fightHook?.Invoke(n);
                    if (outcome is null) return; // stopped by a signal
                    lock (gate)
                    {
                        played++;
                        game += outcome.gameSeconds;
                        strays += outcome.strayBodyFrames;
                        if (outcome.stray is { } name && strayNames.Count < 5 && !strayNames.Contains(name)) strayNames.Add(name);
                        if (outcome.timeLimit is { } reason) capped.Add((fight, reason));
                        if (outcome.fault is { } fault)
                        {
                            faults.Add((fight, fault));
                            progress?.Invoke(string.Format(c, "soak FAULT {0} in fight {1}: {2}\n  replay: {3}",
                                fault.kind, n, fault.message, fight.ReplayCommand(o.mode, o.maxFightSeconds)));
                        }
                    }
                }
            }
            var workers = new Thread[Math.Min(threads, last - first + 1)];
            for (int t = 0; t < workers.Length; t++)
            {
                // Each game's frame loop runs deep call chains (scene builds, the solver): give it a roomy stack.
                workers[t] = new Thread(Work, 16 << 20) { IsBackground = true, Name = $"soak job {t + 1}" };
                workers[t].Start();
            }
            foreach (var w in workers) w.Join();
            if (o.stop.IsCancellationRequested) break;
            long heap = MemoryWatch.HeapAfterFullCollection();
            memory.Add(played, heap);
            progress?.Invoke(string.Format(c, "soak: {0} of {1} fights, {2} fault(s), {3} time-limit ending(s), heap {4:0.0} MB, {5:0} s",
                played, o.fights, faults.Count, capped.Count, heap / (double)(1 << 20), wall.Elapsed.TotalSeconds));
        }
        wall.Stop();
        if (memory.grew)
        {
            var s = memory.samples;
            string trail = string.Join(", ", s.Select(x => string.Format(c, "{0:0.0} MB at {1}", x.bytes / (double)(1 << 20), x.fights)));
            faults.Add((plan.Fight(Math.Max(1, played)), new SoakFault(SoakFaultKind.MemoryGrowth, string.Format(c,
                "the heap rose {0:0.0} MB above its {1:0.0} MB baseline (allowed {2:0.0} MB): {3}",
                memory.growth / (double)(1 << 20), memory.baseline!.Value / (double)(1 << 20), o.memoryAllowedBytes / (double)(1 << 20), trail), 0)));
        }
        faults.Sort((a, b) => a.Item1.number.CompareTo(b.Item1.number));
        capped.Sort((a, b) => a.Item1.number.CompareTo(b.Item1.number));
        return new SoakReport
        {
            fights = played,
            wallSeconds = wall.Elapsed.TotalSeconds,
            gameSeconds = game,
            faults = faults,
            timeLimitEndings = capped,
            memory = memory,
            strayBodyFrames = strays,
            strayBodies = strayNames,
            jobs = threads,
        };
    }

    private sealed record Outcome(double gameSeconds, SoakFault? fault, string? timeLimit, int strayBodyFrames, string? stray = null);

    /// <summary>Plays one fight in a game of its own; null when a signal stopped it before it ended.</summary>
    private static Outcome? Play(SoakOptions o, SoakFight f)
    {
        using var cut = CancellationTokenSource.CreateLinkedTokenSource(o.stop);
        var options = new SimulationOptions
        {
            mode = o.mode,
            fights = 1,
            seed = f.seed,
            arena = f.arena,
            maxFightSeconds = o.maxFightSeconds,
            clockStart = f.clockStart,
            stop = cut.Token,
            warmUpFrames = int.MaxValue, // no frame-cost figures are kept
            weapons = [new WeaponPair(f.weapon1, f.weapon2)],
        };
        SoakWatch? watch = null;
        double? game = null;
        string? capped = null;
        try
        {
            if (o.mode == SimulationMode.Survival)
            {
                // A survival run that reaches its limit simply lasted: not a fault, and not a stuck fight.
                using var run = new SurvivalSimulator(options);
                var w = watch = Watch(run.engine, a => run.afterFrame = a);
                try
                {
                    var report = run.Run();
                    if (report.runs.Count == 1) game = report.gameSeconds;
                }
                catch (Exception e) { w.Thrown(e); }
            }
            else
            {
                using var sim = new MatchSimulator(options);
                var w = watch = Watch(sim.engine, a => sim.afterFrame = a);
                SimulationReport? report = null;
                try { report = sim.Run(); }
                catch (Exception e) { w.Thrown(e); }
                if (report is { fights.Count: 1 })
                {
                    game = report.gameSeconds;
                    if (w.fault == null && !report.fights[0].decided) capped = w.TimeLimitReached();
                }
            }
        }
        catch (Exception e) when (watch?.fault == null)
        {
            // Setting the game up, or disposing it, failed.
            return new Outcome(0, new SoakFault(SoakFaultKind.Exception, $"setting up or ending the game: {e.GetType().Name}: {e.Message}", 0), null, 0);
        }

        SoakWatch Watch(Engine engine, Action<Action> hook)
        {
            var w = new SoakWatch(engine);
            int frame = 0;
            hook(() =>
            {
                o.frameHook?.Invoke(engine, frame++);
                w.AfterFrame();
                if (w.fault != null) cut.Cancel();
            });
            return w;
        }

        if (watch!.fault is { } fault) return new Outcome(game ?? 0, fault, capped, watch.strayBodyFrames, watch.firstStray);
        if (game is not { } seconds) return null;
        return new Outcome(seconds, null, capped, watch.strayBodyFrames, watch.firstStray);
    }
}

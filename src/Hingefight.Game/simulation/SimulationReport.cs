using System.Globalization;

namespace Hingefight.Game.Simulation;

/// <summary>
/// What a run measured. Frame costs are wall-clock milliseconds of one whole frame without drawing (fixed steps,
/// updates, end of frame); allocations are managed bytes on the game thread. Frames in which a scene was loaded
/// are counted apart, since a load builds a whole scene.
/// </summary>
public sealed record SimulationReport
{
    public required IReadOnlyList<FightRecord> fights { get; init; }
    public required double gameSeconds { get; init; }
    public required double wallSeconds { get; init; }
    public required int measuredFrames { get; init; }
    public required double medianFrameMs { get; init; }
    public required double p99FrameMs { get; init; }
    public required double maxFrameMs { get; init; }

    /// <summary>Mean bytes per frame over measured frames without a scene load.</summary>
    public required double bytesPerFightFrame { get; init; }

    /// <summary>Measured fight frames (no scene load) that allocated anything.</summary>
    public required int allocatingFrames { get; init; }

    /// <summary>Measured frames without a scene load.</summary>
    public required int fightFrames { get; init; }

    /// <summary>Measured frames with a scene load, and the bytes behind the per-frame and per-load means.</summary>
    public int loadFrames { get; init; }
    public long fightBytes { get; init; }
    public long loadBytes { get; init; }

    /// <summary>
    /// Broad-phase candidate pairs and continuous-collision pairs of each measured frame's busiest physics step,
    /// summed, and the most in any step.
    /// </summary>
    public long pairsSum { get; init; }
    public long sweptSum { get; init; }
    public int mostPairs { get; init; }
    public int mostSwept { get; init; }

    /// <summary>Fights played at once (1 for a plain run).</summary>
    public int jobs { get; init; } = 1;

    public required int sceneLoads { get; init; }
    public required double bytesPerLoad { get; init; }
    public required int callbackErrors { get; init; }

    /// <summary>Fights the time cap called off.</summary>
    public int timeCapEndings => fights.Count(f => !f.decided);

    /// <summary>Seconds the fighters spent pressed against walls, steps or slabs above, over all fights.</summary>
    public double secondsAgainstWalls => fights.Sum(f => (double)f.wallSeconds);

    /// <summary>Game time over wall time: how many times faster than real time the run went.</summary>
    public double speedMultiple => wallSeconds > 0 ? gameSeconds / wallSeconds : 0;

    /// <summary>Wall seconds spent in the measured frames (after warm-up; start-up and the first load left out).</summary>
    public required double measuredWallSeconds { get; init; }

    /// <summary>Shares of the measured frames' time spent in the solver's own step and in the whole physics step (solver included).</summary>
    public required double solverShare { get; init; }
    public required double physicsShare { get; init; }

    /// <summary>The same multiple over the measured frames only.</summary>
    public required double measuredSpeedMultiple { get; init; }

    /// <summary>
    /// One report for fights played side by side: game seconds and frames add up, frame costs are percentiles of
    /// every measured frame, <paramref name="wallSeconds"/> is the whole run's wall time.
    /// </summary>
    public static SimulationReport Combine(IReadOnlyList<FightRecord> fights, IReadOnlyList<SimulationReport> parts,
        IReadOnlyList<List<long>> frameTicks, double wallSeconds, float frameSeconds, int jobs = 1)
    {
        var all = new List<long>();
        foreach (var t in frameTicks) all.AddRange(t);
        var ticks = all.ToArray();
        Array.Sort(ticks);
        double Ms(long t) => t * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        double Pct(double p) => ticks.Length == 0 ? 0 : Ms(ticks[Math.Min(ticks.Length - 1, (int)Math.Ceiling(p * ticks.Length) - 1)]);
        double game = 0, measuredWall = 0, solver = 0, physics = 0;
        long fightBytes = 0, loadBytes = 0;
        int loadFrames = 0, allocating = 0, loads = 0, errors = 0, mostPairs = 0, mostSwept = 0;
        long pairs = 0, swept = 0;
        foreach (var r in parts)
        {
            game += r.gameSeconds;
            measuredWall += r.measuredWallSeconds;
            solver += r.solverShare * r.measuredWallSeconds;
            physics += r.physicsShare * r.measuredWallSeconds;
            fightBytes += r.fightBytes;
            loadBytes += r.loadBytes;
            loadFrames += r.loadFrames;
            allocating += r.allocatingFrames;
            loads += r.sceneLoads;
            errors += r.callbackErrors;
            pairs += r.pairsSum;
            swept += r.sweptSum;
            mostPairs = Math.Max(mostPairs, r.mostPairs);
            mostSwept = Math.Max(mostSwept, r.mostSwept);
        }
        int fightFrames = ticks.Length - loadFrames;
        return new SimulationReport
        {
            fights = fights,
            jobs = jobs,
            gameSeconds = game,
            wallSeconds = wallSeconds,
            measuredWallSeconds = measuredWall,
            solverShare = measuredWall > 0 ? solver / measuredWall : 0,
            physicsShare = measuredWall > 0 ? physics / measuredWall : 0,
            measuredSpeedMultiple = measuredWall > 0 ? ticks.Length * frameSeconds / measuredWall : 0,
            measuredFrames = ticks.Length,
            loadFrames = loadFrames,
            pairsSum = pairs,
            sweptSum = swept,
            mostPairs = mostPairs,
            mostSwept = mostSwept,
            medianFrameMs = Pct(0.5),
            p99FrameMs = Pct(0.99),
            maxFrameMs = ticks.Length == 0 ? 0 : Ms(ticks[^1]),
            fightBytes = fightBytes,
            loadBytes = loadBytes,
            bytesPerFightFrame = fightFrames > 0 ? (double)fightBytes / fightFrames : 0,
            allocatingFrames = allocating,
            fightFrames = fightFrames,
            sceneLoads = loads,
            bytesPerLoad = loads > 0 ? (double)loadBytes / loads : 0,
            callbackErrors = errors,
        };
    }

    /// <summary>The run's totals (the fights are printed as they end).</summary>
    public void WriteSummary(TextWriter o)
    {
        var c = CultureInfo.InvariantCulture;
        if (jobs > 1)
            o.WriteLine(string.Format(c, "simulated {0:0.0} game seconds in {1:0.00} s on {2} jobs: {3:0.0}x real time combined ({4:0.0}x a job over the frames after warm-up)",
                gameSeconds, wallSeconds, jobs, speedMultiple, measuredSpeedMultiple));
        else
            o.WriteLine(string.Format(c, "simulated {0:0.0} game seconds in {1:0.00} s: {2:0.0}x real time ({3:0.0}x over the frames after warm-up)",
                gameSeconds, wallSeconds, speedMultiple, measuredSpeedMultiple));
        o.WriteLine(string.Format(c, "frame cost (no drawing, {0} frames after warm-up): median {1:0.000} ms, 99th percentile {2:0.000} ms, max {3:0.000} ms",
            measuredFrames, medianFrameMs, p99FrameMs, maxFrameMs));
        o.WriteLine(string.Format(c, "time in the physics step: {0:0.0} % of the frames, the solver's own {1:0.0} %", physicsShare * 100, solverShare * 100));
        if (measuredFrames > 0)
            o.WriteLine(string.Format(c, "physics step (a frame's busiest): {0:0} candidate pairs (most {1}), {2:0.0} continuous-collision pairs (most {3})",
                pairsSum / (double)measuredFrames, mostPairs, sweptSum / (double)measuredFrames, mostSwept));
        o.WriteLine(string.Format(c, "allocated per fight frame after warm-up: {0:0.0} bytes ({1} of {2} frames allocated)",
            bytesPerFightFrame, allocatingFrames, fightFrames));
        o.WriteLine(string.Format(c, "fights ended by the time cap: {0} of {1}; seconds pressed against walls: {2:0.0} ({3:0.00} per fight)",
            timeCapEndings, fights.Count, secondsAgainstWalls, fights.Count > 0 ? secondsAgainstWalls / fights.Count : 0));
        if (sceneLoads > 0) o.WriteLine(string.Format(c, "scene loads: {0}, {1:0} KB allocated each", sceneLoads, bytesPerLoad / 1024));
        if (callbackErrors > 0) o.WriteLine(string.Format(c, "callback errors: {0} (see the log)", callbackErrors));
    }
}

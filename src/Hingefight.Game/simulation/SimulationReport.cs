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

    /// <summary>The run's totals (the fights are printed as they end).</summary>
    public void WriteSummary(TextWriter o)
    {
        var c = CultureInfo.InvariantCulture;
        o.WriteLine(string.Format(c, "simulated {0:0.0} game seconds in {1:0.00} s: {2:0.0}x real time ({3:0.0}x over the frames after warm-up)",
            gameSeconds, wallSeconds, speedMultiple, measuredSpeedMultiple));
        o.WriteLine(string.Format(c, "frame cost (no drawing, {0} frames after warm-up): median {1:0.000} ms, 99th percentile {2:0.000} ms, max {3:0.000} ms",
            measuredFrames, medianFrameMs, p99FrameMs, maxFrameMs));
        o.WriteLine(string.Format(c, "time in the physics step: {0:0.0} % of the frames, the solver's own {1:0.0} %", physicsShare * 100, solverShare * 100));
        o.WriteLine(string.Format(c, "allocated per fight frame after warm-up: {0:0.0} bytes ({1} of {2} frames allocated)",
            bytesPerFightFrame, allocatingFrames, fightFrames));
        o.WriteLine(string.Format(c, "fights ended by the time cap: {0} of {1}; seconds pressed against walls: {2:0.0} ({3:0.00} per fight)",
            timeCapEndings, fights.Count, secondsAgainstWalls, fights.Count > 0 ? secondsAgainstWalls / fights.Count : 0));
        if (sceneLoads > 0) o.WriteLine(string.Format(c, "scene loads: {0}, {1:0} KB allocated each", sceneLoads, bytesPerLoad / 1024));
        if (callbackErrors > 0) o.WriteLine(string.Format(c, "callback errors: {0} (see the log)", callbackErrors));
    }
}

using System.Diagnostics;

namespace Hingefight.Platform;

/// <summary>
/// Where the latest frame's time and memory went, filled by the engine's frame loop (<see cref="Engine.frameStats"/>)
/// and, for drawing, by the host. Times are <see cref="Stopwatch"/> ticks, memory is managed bytes allocated on the
/// game thread. Recording costs a few timestamp reads per frame and allocates nothing.
/// </summary>
public sealed class FrameStats
{
    /// <summary><see cref="Stopwatch"/> ticks per millisecond, for conversions.</summary>
    public static readonly double TicksPerMillisecond = Stopwatch.Frequency / 1000.0;

    /// <summary>Physics steps run by the latest <see cref="Engine.Tick"/>.</summary>
    public int fixedSteps { get; internal set; }

    /// <summary>Time in the physics steps themselves (bridge and solver), summed over the frame's steps.</summary>
    public long physicsTicks { get; internal set; }

    /// <summary>Of <see cref="physicsTicks"/>, the time inside the solver's own step; the rest is the engine's bridge.</summary>
    public long solverTicks { get; internal set; }

    /// <summary>Most broad-phase candidate pairs in one of the frame's physics steps (<see cref="Physics.PhysicsWorld.CandidatePairCount"/>).</summary>
    public int candidatePairs { get; internal set; }

    /// <summary>Most continuous-collision pairs in one of the frame's physics steps (<see cref="Physics.PhysicsWorld.ContinuousPairCount"/>).</summary>
    public int continuousPairs { get; internal set; }

    /// <summary>Time in <see cref="Engine.Tick"/> (physics included).</summary>
    public long tickTicks { get; internal set; }

    /// <summary>Time in <see cref="Engine.EndFrame"/>.</summary>
    public long endFrameTicks { get; internal set; }

    /// <summary>Drawing time, reported by the host through <see cref="RecordDraw"/> (or by <see cref="Engine.RunFrame"/>).</summary>
    public long drawTicks { get; private set; }

    /// <summary>Draw calls and triangles the host sent to the graphics device for the frame (host-reported).</summary>
    public int drawCalls { get; private set; }
    public int triangles { get; private set; }

    public void RecordDrawCalls(int calls, int triangleCount)
    {
        drawCalls = calls;
        triangles = triangleCount;
    }

    /// <summary>Bytes allocated by <see cref="Engine.Tick"/> and <see cref="Engine.EndFrame"/>.</summary>
    public long tickBytes { get; internal set; }
    public long endFrameBytes { get; internal set; }

    /// <summary>Bytes allocated while drawing (host-reported).</summary>
    public long drawBytes { get; private set; }

    /// <summary>Game logic time: the whole frame loop less the physics steps.</summary>
    public long updateTicks => tickTicks - physicsTicks + endFrameTicks;

    /// <summary>Bytes allocated by the frame loop and the drawing.</summary>
    public long frameBytes => tickBytes + endFrameBytes + drawBytes;

    /// <summary>The host's drawing of the frame: its length and the bytes it allocated.</summary>
    public void RecordDraw(long ticks, long bytes)
    {
        drawTicks = ticks;
        drawBytes = bytes;
    }

    public static double Milliseconds(long ticks) => ticks / TicksPerMillisecond;
}

namespace Hingefight.Platform;

/// <summary>
/// The game's clock, owned by one running <see cref="Engine"/> and advanced only by its frame loop.
/// Scaled values stop when <see cref="timeScale"/> is 0; unscaled and real values keep running.
/// Times are summed in double precision: frame time and fixed time are two readings of one scaled clock (fixed
/// time trails frame time by less than a step, however long the game runs), and every deadline the engine keeps
/// (delayed calls, waits, pooled returns, delayed destroys) is set and checked on the double readings. The float
/// readings are for game code; past a day of play they round to a few milliseconds.
/// </summary>
public sealed class GameClock
{
    /// <summary>A clock at <paramref name="startSeconds"/> on every reading (0 for a fresh game; tests start late
    /// to check that nothing depends on the clock being young).</summary>
    public GameClock(double startSeconds = 0)
    {
        if (!double.IsFinite(startSeconds) || startSeconds < 0) startSeconds = 0;
        frameTimeAsDouble = fixedTimeAsDouble = unscaledTimeAsDouble = realtimeSinceStartup = startSeconds;
    }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest scaled frame time counted in one frame, so a stall cannot spiral.</summary>
    public float maximumDeltaTime { get; set; } = 0.1f;

    private float _timeScale = 1f;

    /// <summary>Multiplier from real to game time; 0 holds every scaled wait, repeating call and physics step.</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled game seconds since the engine started (at the current phase: fixed steps see fixed time).</summary>
    public float time => (float)timeAsDouble;

    /// <summary><see cref="time"/> at full precision: what deadlines are set and compared on.</summary>
    public double timeAsDouble => inFixedStep ? fixedTimeAsDouble : frameTimeAsDouble;

    /// <summary>Scaled seconds of this frame, or the fixed step length while inside a physics step.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDeltaTime;

    /// <summary>Scaled time at the start of the current frame.</summary>
    public float frameTime => (float)frameTimeAsDouble;

    /// <summary><see cref="frameTime"/> at full precision.</summary>
    public double frameTimeAsDouble { get; internal set; }

    /// <summary>Scaled seconds this frame advanced.</summary>
    public float frameDeltaTime { get; internal set; }

    /// <summary>Scaled time of the latest physics step, at full precision.</summary>
    public double fixedTimeAsDouble { get; internal set; }

    /// <summary>Unscaled seconds since start (frame time as fed to the loop, time scale ignored).</summary>
    public float unscaledTime => (float)unscaledTimeAsDouble;

    /// <summary><see cref="unscaledTime"/> at full precision.</summary>
    public double unscaledTimeAsDouble { get; internal set; }

    /// <summary>Unscaled seconds of this frame.</summary>
    public float unscaledDeltaTime { get; internal set; }

    /// <summary>Real seconds since start as reported by the host; headless runs use the unscaled frame sum.</summary>
    public double realtimeSinceStartup { get; internal set; }

    /// <summary>Frames started since the engine began, starting at 1 for the first frame.</summary>
    public int frameCount { get; internal set; }

    /// <summary>Physics steps run since the engine began.</summary>
    public long fixedStepCount { get; internal set; }

    /// <summary>True while the engine runs a physics step and its callbacks.</summary>
    public bool inFixedStep { get; internal set; }

    /// <summary>Fraction (0..1) of a physics step the frame lies past the latest step; renderers interpolate by it.</summary>
    public float interpolation { get; internal set; }
}

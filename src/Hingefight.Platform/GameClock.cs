namespace Hingefight.Platform;

/// <summary>
/// The game's clock, owned by one running <see cref="Engine"/> and advanced only by its frame loop.
/// Scaled values stop when <see cref="timeScale"/> is 0; unscaled and real values keep running.
/// </summary>
public sealed class GameClock
{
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
    public float time => inFixedStep ? fixedTime : frameTime;

    /// <summary>Scaled seconds of this frame, or the fixed step length while inside a physics step.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDeltaTime;

    /// <summary>Scaled time at the start of the current frame.</summary>
    public float frameTime { get; internal set; }

    /// <summary>Scaled seconds this frame advanced.</summary>
    public float frameDeltaTime { get; internal set; }

    /// <summary>Scaled time of the latest physics step.</summary>
    public float fixedTime { get; internal set; }

    /// <summary>Unscaled seconds since start (frame time as fed to the loop, time scale ignored).</summary>
    public float unscaledTime { get; internal set; }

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

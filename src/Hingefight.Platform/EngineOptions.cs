namespace Hingefight.Platform;

/// <summary>How an engine is set up: the random seed and the folders for saves and cache.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the run's random source.</summary>
    public int seed { get; init; } = Environment.TickCount;

    /// <summary>Persistent data folder (saves). Null: the platform default.</summary>
    public string? dataDir { get; init; }

    /// <summary>Temporary cache folder. Null: the platform default.</summary>
    public string? cacheDir { get; init; }

    /// <summary>Window size in pixels; the headless default is 1280 × 720.</summary>
    public int screenWidth { get; init; } = 1280;
    public int screenHeight { get; init; } = 720;

    /// <summary>Seconds every clock reading starts at (0 for a fresh game). Long-play checks start the clock late so a
    /// short run sees the clock of a game that has been running for hours.</summary>
    public double clockStart { get; init; }

    /// <summary>Most physics steps one frame may run to catch up.</summary>
    public int maxCatchUpSteps { get; init; } = 5;
}

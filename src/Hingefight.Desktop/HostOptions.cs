using Hingefight.Game.Match;

namespace Hingefight.Desktop;

/// <summary>What the command line asked the window to do. Null fields mean "the default".</summary>
public sealed record HostOptions
{
    /// <summary>Persistent data folder instead of the platform default.</summary>
    public string? dataDir { get; init; }

    /// <summary>Scene to open first.</summary>
    public string scene { get; init; } = HingefightGame.DefaultScene;

    /// <summary>Seed of the run's random source; null draws one.</summary>
    public int? seed { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? frames { get; init; }

    /// <summary>Where to save the last frame as PNG on exit.</summary>
    public string? screenshotPath { get; init; }

    /// <summary>Window size in pixels; null uses the remembered size (or 1280 × 720).</summary>
    public int? width { get; init; }
    public int? height { get; init; }

    /// <summary>The match mode set before the first scene loads (as the mode buttons would); null leaves it.</summary>
    public TargetScene? mode { get; init; }

    /// <summary>Fight scenes are played by this many computer fighters (the fight's two included) who cannot die, for measurements; null: normal play.</summary>
    public int? computerFighters { get; init; }
}

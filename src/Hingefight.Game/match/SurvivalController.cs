using Hingefight.Platform;

namespace Hingefight.Game.Match;

/// <summary>Survival mode's wave spawner and score keeper (members fighters call).</summary>
public sealed class SurvivalController : Component
{
    [ThreadStatic] private static SurvivalController? _instance;

    /// <summary>The scene's survival controller, or null outside a survival fight.</summary>
    public static SurvivalController? Instance => Singleton.Resolve(ref _instance);

    public int score;
    public int killBossCount;
    public int killMinionCount;
    public bool firstTimeShowResult = true;

    /// <summary>Counts <paramref name="count"/> more kills toward the next wave.</summary>
    public void AddKill(int count) { }

    /// <summary>Opens the revive offer after fighter 1's death.</summary>
    public void ShowWatchVideoPanel() { }
}

using Hingefight.Game.State;
using Hingefight.Platform;

namespace Hingefight.Game.Progression;

/// <summary>What gameplay tells the daily missions, for the writers that sit outside a fight's own booking.</summary>
public static class MissionRecords
{
    /// <summary>Score a survival match must pass (strictly) for the hundred-points mission.</summary>
    public const int SurvivalPointsGoal = 100;

    /// <summary>A survival result with this score: above 100 completes the hundred-points mission for today.</summary>
    public static void RecordSurvivalScore(int score)
    {
        if (score > SurvivalPointsGoal) Engine.Current!.Store.SetInt(StaticString.Get100PointInSurvivalMission, 1);
    }
}

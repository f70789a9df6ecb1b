using Hingefight.Game.State;

namespace Hingefight.Game.Progression;

/// <summary>
/// Claim three missions today. The goal counts the ids in the saved "Mission.txt" (not the list in memory), so the
/// claim being made when it is tested does not count yet; nothing is tested until the file exists.
/// </summary>
public sealed class CompleteThreeMission : Mission
{
    public override void CheckDoneMission()
    {
        base.CheckDoneMission();
        if (needCheck) CheckMission();
    }

    public override void CheckMission()
    {
        string url = MissionController.MissionFile;
        if (!File.Exists(url)) return;
        int count = Help.ReadJsonFile<ListIntJson>(url).listInts.Count;
        if (count > 2)
        {
            SetCanClaimMission();
            MoveToTop();
        }
        else ShowValue(count);
    }
}

using Hingefight.Game.State;

namespace Hingefight.Game.Match;

/// <summary>
/// Fighter 1 alone on the survival arena against the survival controller's waves of minions and bosses, with one
/// cooldown display and a wider camera. Set-up switches the survival controller (the stream, the tally, its top-bar
/// figures) and the survival arena on. Fighter 1's death books nothing: two seconds later, once the rate prompt (when
/// due) is closed, the revive offer opens, and the survival controller shows its own result when it is declined or
/// runs out. Every fifth kill offers another weapon for ten seconds (<see cref="FightSceneController.ShowChangeWeapon"/>).
/// Also serves a Fight scene reached from the mode buttons.
/// </summary>
public sealed class SurvivalRules : MatchRules
{
    /// <summary>Widest and narrowest view of the survival arena.</summary>
    public const float MaxViewSize = 30f, MinViewSize = 20f;

    public SurvivalRules(TargetScene mode = TargetScene.SurvavilMode) => this.mode = mode;

    public override TargetScene mode { get; }

    public override bool hasFighter2 => false;

    /// <summary>Always the survival arena (the mode selection stores −2 for survival anyway): the stream needs its spawn points.</summary>
    public override int ArenaIndex(int saved) => SurvivalArenaIndex;

    /// <summary>The saved arena choice that names the survival arena.</summary>
    public const int SurvivalArenaIndex = -2;

    public override void SetUp(FightSceneController fight)
    {
        Help.AddStoredIntValue(StaticString.OneSurvivalMission, 1);
        fight.SingleCooldownDisplay();
        var survival = fight.survivalController?.GetComponent<SurvivalController>();
        if (survival != null) survival.fighter1 = fight.player1;
        fight.survivalController?.SetActive(true);
        fight.survivalMap?.SetActive(true);
        // A scene built without a survival arena (a test bench) plays on the regular arena drawn instead.
        if (fight.survivalMap == null) fight.normalMap?.SetActive(true);
    }

    /// <summary>The survival view: a wider zoom range, starting from the scene's survival position and size.</summary>
    public override void SetUpCamera(FightCamera cam)
    {
        cam.maxZom = MaxViewSize;
        cam.minZom = MinViewSize;
        cam.transform.position = cam.survivalModeStartPos;
        if (cam.thisCam != null) cam.thisCam.orthographicSize = cam.survivalModeStartSize;
    }

    /// <summary>Fighter 1 is down: nothing is booked, and the run stops here unless the player revives.</summary>
    public override bool BookFight(FightSceneController fight, bool isPlayer1Die, int currentHp) => false;

    /// <summary>The revive offer; the survival controller shows the result after it.</summary>
    public override void AfterRunOver(FightSceneController fight) => SurvivalController.Instance?.ShowWatchVideoPanel();
}

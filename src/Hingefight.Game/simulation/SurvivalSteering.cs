using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Menus;
using Hingefight.Platform;

namespace Hingefight.Game.Simulation;

/// <summary>
/// Runner-only, for survival: once the start countdown is over fighter 1 is computer-steered, and every
/// <see cref="RetargetSeconds"/> it turns on the nearest enemy still standing. When the revive offer opens, the
/// runner declines it as soon as the decline button shows (and answers a rate prompt before it with "Later"). No game rule changes.
/// </summary>
public sealed class SurvivalSteering : Component
{
    public const float RetargetSeconds = 0.5f;

    /// <summary>Fighter 1 cannot die (crowd measurements: the arena fills up to its cap).</summary>
    public bool endless;

    /// <summary>Most fighters on the arena at once, fighter 1 included (0 keeps the game's own cap).</summary>
    public int crowdCap;

    /// <summary>Measurements: minions come every <see cref="FillSeconds"/> until the arena is full, so the crowd is reached at once.</summary>
    public bool fastFill;

    public const float FillSeconds = 0.3f;

    private double _since, _nextTarget;
    private bool _steering;

    public bool steering => _steering;

    protected override void Start()
    {
        _since = Time.timeAsDouble;
        var survival = SurvivalController.Instance;
        if (survival == null) return;
        if (crowdCap > 0) survival.maxLiveEnemies = crowdCap - 1;
        if (!fastFill) return;
        survival.delaySpawnMinion = survival.minDelaySpawnminion = FillSeconds;
        survival.currentTimeSpawnMinion = Math.Min(survival.currentTimeSpawnMinion, Time.timeAsDouble + FillSeconds);
    }

    protected override void LateUpdate()
    {
        var ctl = FightSceneController.Instance;
        var p1 = ctl?.player1;
        if (ctl == null || p1 == null) return;
        if (!_steering)
        {
            if (Time.timeAsDouble - _since < ComputerSteering.CountdownSeconds - 1e-3) return;
            if (ctl.blockImage != null && ctl.blockImage.activeSelf) return;
            _steering = true;
            p1.isPlayer = false;
            if (endless)
            {
                if (p1.heathBar != null) p1.heathBar.maxValue = ComputerFight.EndlessHealth;
                p1.heathPoint = ComputerFight.EndlessHealth;
            }
            p1.playerDirection?.StartAIMove();
        }
        if (Time.timeAsDouble >= _nextTarget)
        {
            _nextTarget = Time.timeAsDouble + RetargetSeconds;
            Retarget(p1);
        }
        DeclineRevive();
    }

    private static void Retarget(PlayerController p1)
    {
        var survival = SurvivalController.Instance;
        if (survival == null || p1.corpRigid == null || p1.playerDirection == null) return;
        PlayerController? best = null;
        float bestDistance = float.MaxValue;
        var enemies = survival.enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!e.canDoDame || !e.gameObject.activeInHierarchy || e.corpRigid == null) continue;
            float d = (e.corpRigid.position - p1.corpRigid.position).LengthSquared();
            if (d < bestDistance) { bestDistance = d; best = e; }
        }
        if (best == null) return;
        p1.enemy = best.gameObject;
        p1.playerDirection.enemy = best;
    }

    private static void DeclineRevive()
    {
        // The rate prompt comes before the offer now and then: "Later", as a player would.
        var fight = FightSceneController.Instance;
        if (fight?.panelRateGame != null && fight.panelRateGame.activeSelf) fight.ButtonRateLater(3);
        var panel = SurvivalController.Instance?.watchVideoPanel;
        if (panel == null || !panel.activeSelf) return;
        var offer = panel.GetComponent<WatchVideoPanel>();
        if (offer?.noButton != null && offer.noButton.activeSelf) offer.ButtonNo();
    }
}

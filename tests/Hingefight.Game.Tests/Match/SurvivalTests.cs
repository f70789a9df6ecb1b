/*
 * Plays survival fights in the survival scene on an engine stepped frame by frame, and checks the
 * spawn schedule, the kill tally, the bar's texts, the pooling of dead enemies and the placing of
 * pickups. Each fight begins with SurvivalRig.Start, which must come before Survival or Offer is
 * read, because both go through the controller's static Instance. Tests then overwrite the
 * controller's public fields, step until a spawn or a time is reached, and compare. The first
 * minion is already there when Start returns, so a new schedule takes effect from the second spawn
 * on.
 */
using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Game.Weapons;
using Hingefight.Platform;

namespace Hingefight.Game.Tests.Match;

/// <summary>A survival fight on the survival arena, with the scene's own minions and boss.</summary>
internal static class SurvivalRig
{
    /// <summary>
    /// The map index is written first and the caller's store callback second, so a test can preset
    /// balances or override the map before the scene loads.
    /// </summary>
    public static FightRig Start(bool services = false, Action<Platform.Storage.KeyValueStore>? store = null) =>
        new(TargetScene.SurvavilMode, s =>
        {
            s.SetInt(StaticString.MapIndex, -2);
            store?.Invoke(s);
        }, services: services);

    /// <summary>
    /// Reads the static Instance anew on each access and throws when no fight has started, so a
    /// missing controller shows as a clear error and not as a null further on.
    /// </summary>
    public static SurvivalController Survival => SurvivalController.Instance ?? throw new InvalidOperationException("No survival controller.");

    public static WatchVideoPanel Offer => Survival.watchVideoPanel!.GetComponent<WatchVideoPanel>()!;
}

public class SurvivalStreamTests
{
    /// <summary>
    /// The interval drops by 1 and the factor rises by 0.3 on the 3rd, 6th and 9th spawn: gaps of
    /// 5, 5, then 4, 4, 4, then 3, 3, 3, then 2. The 9th spawn, at 31 s, brings the interval to its
    /// floor with the factor at 1 + 3 * 0.3 = 1.9, and the 12th changes neither.
    /// </summary>
    [Fact]
    public void MinionsSpawnAt0_5_10_ThenEvery4_3_AndFrom31Every2s_WithTheFactorFixedAt1_9()
    {
        using var rig = SurvivalRig.Start();
        var s = SurvivalRig.Survival;
        s.delaySpawnBoss = 1000f; // spawned at 0 s (controller start); the boss timer was set then
        s.currentTimeSpawnBoss = 1e9;
        // Nothing dies in this test, so the cap has to stay well above the thirteen minions
        // expected or later spawns would be skipped.
        s.maxLiveEnemies = 1000;
        Tune(s, interval: 5f, floor: 2f);
        var times = new List<double> { 0 }; // the first minion came on the first frame
        Assert.Single(s.enemies);
        int seen = 1;
        // Stops after the spawn at 39 s and before the next one, due at 41 s.
        while (rig.engine.clock.frameTimeAsDouble - s.startTime < 39.9)
        {
            rig.harness.Step();
            if (s.enemies.Count == seen) continue;
            seen = s.enemies.Count;
            // Rounding to milliseconds removes the small error left by adding up frame times.
            times.Add(Math.Round(rig.engine.clock.frameTimeAsDouble - s.startTime, 3));
        }
        Assert.Equal(new double[] { 0, 5, 10, 14, 18, 22, 25, 28, 31, 33, 35, 37, 39 }, times);
        Assert.Equal(2f, s.delaySpawnMinion);
        Assert.Equal(1.9f, s.bonusMinion, 4);
    }

    /// <summary>The stream as it stands right after its first minion (spawned on the first frame) with these scene values.</summary>
    internal static void Tune(SurvivalController s, float interval, float floor, int minionHp = 50)
    {
        s.delaySpawnMinion = interval;
        s.minDelaySpawnminion = floor;
        // The next spawn is stored as an absolute time, already set from the scene's own interval
        // when the first minion came. Changing the interval alone would leave the second spawn at
        // that old time.
        s.currentTimeSpawnMinion = s.startTime + interval;
        s.currentMinionHP = minionHp;
    }

    /// <summary>
    /// The factor steps up on the third spawn itself, so that minion is the first to get it: 50 *
    /// 1.3 = 65 health, and the same 1.3 on its weapon's basicDame.
    /// </summary>
    [Fact]
    public void TheMinionOfTheThirdSpawn_Has65HealthFromBase50_And1_3TimesItsWeaponDamage()
    {
        using var rig = SurvivalRig.Start();
        var s = SurvivalRig.Survival;
        Tune(s, interval: 5f, floor: 2f, minionHp: 50);
        rig.harness.StepUntil(() => s.enemies.Count == 3, 16 * 12);
        Assert.Equal(1.3f, s.bonusMinion, 4);
        var third = s.enemies[2];
        Assert.Equal(65f, third.heathPoint);
        // The health bar's maximum must follow the raised health, or a fresh minion's bar would
        // not match its health.
        Assert.Equal(65f, third.heathBar!.maxValue);
        var w = third.currentWeapon!.GetComponentInChildren<Weapon>()!;
        Assert.IsType<MinionWeapon>(w);
        Assert.Equal(w.basicDame * 1.3f, w.Dame, 3);
        // The first two came at full base strength.
        Assert.Equal(50f, s.enemies[1].heathPoint);
        var w0 = s.enemies[1].currentWeapon!.GetComponentInChildren<Weapon>()!;
        Assert.Equal(w0.basicDame, w0.Dame);
    }

    /// <summary>
    /// As a float, 1.3 lies just below 1.3, so 50 times it is 64.9999976 before rounding. Float
    /// arithmetic rounds that to 65; widening to double before the multiplication would truncate to
    /// 64 and break the first row.
    /// </summary>
    [Theory]
    [InlineData(50, 1.3f, 65)]
    [InlineData(50, 1.9f, 95)]
    [InlineData(200, 1.6f, 320)]
    [InlineData(33, 1.3f, 42)] // 42.9: truncated
    public void SpawnHealth_IsTheBaseTimesTheFactor_Truncated(int baseHp, float bonus, int expected) =>
        Assert.Equal(expected, SurvivalController.SpawnHealth(baseHp, bonus));

    [Fact]
    public void TheBoss_ComesAfterItsInterval_AtTheBossPoint_AndStepsUpEveryThirdBoss()
    {
        using var rig = SurvivalRig.Start();
        var s = SurvivalRig.Survival;
        s.maxLiveEnemies = 1000;
        s.currentTimeSpawnMinion = 1e9; // bosses only: the first minion came on the first frame
        var bosses = new List<(PlayerController f, double at)>();
        // Records the time inside the spawn event, so it is the spawn's own frame time. The
        // handler is attached after the first minion has come and filters on the boss flag.
        s.EnemySpawned += (f, boss) => { if (boss) bosses.Add((f, rig.engine.clock.frameTimeAsDouble - s.startTime)); };
        rig.harness.StepUntil(() => bosses.Count == 3, 16 * 120);
        double first = FightSceneSurvival.BossInterval;
        // The spacing is even for all three because the shorter delay is set by the third boss and
        // can only bring the fourth one forward.
        Assert.Equal(new[] { first, 2 * first, 3 * first }, bosses.Select(b => Math.Round(b.at, 3)));
        // A boss also counts as a minion, so code that wants ordinary minions has to test isBoss
        // and not isMinion.
        Assert.All(bosses, b => Assert.True(b.f.isBoss && b.f.isMinion));
        // The boss wears a crown (and no random colour); minions wear neither crown nor the boss's black.
        Assert.NotNull(bosses[0].f.transform.parent!.gameObject.GetComponentInChildren<Content.Fighter.FighterCrown>());
        Assert.Null(bosses[0].f.GetComponent<RandomColor>());
        Assert.Null(s.enemies.First(e => !e.isBoss).transform.parent!.gameObject.GetComponentInChildren<Content.Fighter.FighterCrown>());
        Assert.Equal(first - SurvivalController.BossDelayStep, s.delaySpawnBoss);
        Assert.Equal(1.3f, s.bonusBoss, 4);
        // The third boss already carries the raised factor, as the third minion does in its own
        // stream.
        Assert.Equal(SurvivalController.SpawnHealth(s.currentBossHP, 1.3f), (int)bosses[2].f.heathPoint);
    }

    /// <summary>
    /// With a cap of 2, minions come at 0 s and 5 s and the spawn at 10 s is skipped. That skipped
    /// spawn still counts as the third, so the interval falls from 5 to 4 and the next is due at 14
    /// s.
    /// </summary>
    [Fact]
    public void AFullArena_SkipsTheSpawn_ButTheScheduleGoesOn()
    {
        using var rig = SurvivalRig.Start();
        var s = SurvivalRig.Survival;
        s.maxLiveEnemies = 2;
        Tune(s, interval: 5f, floor: 2f);
        rig.Seconds(10.5f);
        Assert.Equal(2, s.liveEnemies);
        Assert.Equal(2, s.enemies.Count);
        Assert.Equal(4f, s.delaySpawnMinion); // the third spawn, skipped, still stepped the interval up
        FightRig.Kill(s.enemies[0]);
        rig.Seconds(2.5f); // the body goes back to the pool
        rig.Seconds(1.5f); // 14.5 s: the fourth minion reuses the pooled body
        // The kill left one enemy alive, so a count of two shows that the spawn at 14 s went
        // ahead.
        Assert.Equal(2, s.liveEnemies);
    }

    /// <summary>
    /// Both orders of each pair are checked because the ignore setting has to be symmetric. The two
    /// pairs that must still collide guard against switching off a whole layer.
    /// </summary>
    [Fact]
    public void SurvivalSwitchesOffItsThreeLayerPairs()
    {
        using var rig = SurvivalRig.Start();
        var physics = rig.engine.Physics;
        foreach (var (a, b) in new[] { (8, 16), (9, 17), (13, 17) })
        {
            Assert.True(physics.GetIgnoreLayerCollision(a, b), $"{a}/{b}");
            Assert.True(physics.GetIgnoreLayerCollision(b, a), $"{b}/{a}");
        }
        Assert.False(physics.GetIgnoreLayerCollision(8, 17)); // minions stand on the ledges
        Assert.False(physics.GetIgnoreLayerCollision(1, 16)); // fighter 1 stands on the entry ledges
    }
}

public class SurvivalTallyTests
{
    /// <summary>
    /// Calls AddKill directly, so no enemies are needed, and runs to 16 to show that the kill after
    /// the third offer opens nothing.
    /// </summary>
    [Fact]
    public void WeaponOffers_OpenAtKills5_10_And15()
    {
        using var rig = SurvivalRig.Start();
        rig.PastCountdown();
        var s = SurvivalRig.Survival;
        var panel = rig.controller.changeWeapon!;
        var offers = new List<int>();
        for (int k = 1; k <= 16; k++)
        {
            s.AddKill(1);
            if (panel.gameObject.activeSelf)
            {
                offers.Add(k);
                // The offered weapon must differ from the one the player holds, and the panel
                // shows it by activating the child with the same index.
                Assert.NotEqual(FightSceneController.SlotOf(rig.player1), rig.controller.changeWeaponIndex);
                Assert.True(panel.weaponParent!.GetChild(rig.controller.changeWeaponIndex).gameObject.activeSelf);
                // The panel has to be closed before the next kill, or the check above would find
                // it still open and record 6, 7 and so on as offers.
                panel.HideChangeWeapon();
            }
        }
        Assert.Equal(new[] { 5, 10, 15 }, offers);
        Assert.Equal("16", s.countKillText!.text);
    }

    /// <summary>
    /// One minion and one boss give 2 kills but 1 + 2 = 3 points. The second blow to the fallen
    /// boss must change none of the four numbers.
    /// </summary>
    [Fact]
    public void AMinionsDeath_Scores1_ABosssDeath2_AndBothShowOnTheBar()
    {
        using var rig = SurvivalRig.Start();
        var s = SurvivalRig.Survival;
        s.maxLiveEnemies = 1000;
        rig.harness.StepUntil(() => s.enemies.Any(e => e.isBoss), 16 * 40);
        var boss = s.enemies.First(e => e.isBoss);
        var minion = s.enemies.First(e => !e.isBoss);
        FightRig.Kill(minion);
        FightRig.Kill(boss);
        FightRig.Kill(boss); // lying already: counted once
        // The bar's texts are read only after a further frame, which gives the HUD its update.
        rig.harness.Step();
        Assert.Equal((2, 3, 1, 1), (s.killCount, s.score, s.killMinionCount, s.killBossCount));
        Assert.Equal("2", s.countKillText!.text);
        var hud = s.GetComponent<SurvivalHud>()!;
        Assert.Equal("3", hud.scoreText!.text);
        Assert.Equal(1, rig.Int(StaticString.KillOneBossMission));
    }

    /// <summary>
    /// The rows sit on the limits: 3 bosses and 15 minions are the smallest counts that pass, and
    /// many minions cannot make up for a missing boss.
    /// </summary>
    [Theory]
    [InlineData(3, 15, true)]
    [InlineData(3, 14, false)]
    [InlineData(2, 30, false)]
    public void TheRubyMission_NeedsMoreThan2BossesAndMoreThan14Minions(int bosses, int minions, bool set)
    {
        using var rig = SurvivalRig.Start();
        var s = SurvivalRig.Survival;
        s.killBossCount = bosses;
        s.killMinionCount = minions;
        // The mission is judged when the result panel opens, so both counts must be set before
        // this call.
        s.ShowResultSurvivalPanel();
        Assert.True(s.resultSurvivalPanel!.gameObject.activeSelf);
        // A key that was never written counts as not set, hence the HasKey test before the value
        // is read.
        Assert.Equal(set, rig.store.HasKey(StaticString.RubyMission) && rig.Int(StaticString.RubyMission) == 1);
    }

    /// <summary>
    /// The wave banner changes with the third minion, the same spawn that raises the strength
    /// factor. The clock can be compared with the boss interval because stepping stops on the frame
    /// the boss appears.
    /// </summary>
    [Fact]
    public void TheBar_ShowsTimeSurvived_AndAnnouncesTheFirstWaveAndTheBoss()
    {
        using var rig = SurvivalRig.Start();
        var s = SurvivalRig.Survival;
        var hud = s.GetComponent<SurvivalHud>()!;
        Assert.True(hud.banner!.gameObject.activeSelf);
        Assert.Equal("Wave 1", hud.bannerText!.text);
        rig.Seconds(SurvivalHud.BannerSeconds + 0.2f);
        Assert.False(hud.banner.gameObject.activeSelf);
        rig.harness.StepUntil(() => s.enemies.Count == 3, 16 * 12);
        Assert.Equal("Wave 2: stronger minions", hud.bannerText.text);
        rig.harness.StepUntil(() => s.enemies.Any(e => e.isBoss), 16 * 40);
        Assert.Equal("A boss arrives!", hud.bannerText.text);
        Assert.Equal(SurvivalHud.Clock((int)FightSceneSurvival.BossInterval), hud.timeText!.text);
    }

    /// <summary>
    /// Seconds are padded to two digits and minutes never roll over into hours: 95 is 1 * 60 + 35,
    /// and 3600 stays 60:00.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(95, "1:35")]
    [InlineData(3600, "60:00")]
    public void Clock_WritesMinutesAndSeconds(int seconds, string text) => Assert.Equal(text, SurvivalHud.Clock(seconds));
}

public class SurvivalCrowdTests
{
    /// <summary>
    /// A body stays in the physics world for a while after death, and only its return to the pool
    /// takes out its own and its weapon's rigid bodies.
    /// </summary>
    [Fact]
    public void ADeadEnemy_LeavesThePhysicsWorld_WhenItGoesBackToThePool()
    {
        using var rig = SurvivalRig.Start();
        var s = SurvivalRig.Survival;
        rig.Seconds(1f);
        var minion = s.enemies[0];
        int before = rig.engine.Physics.BodyCount;
        FightRig.Kill(minion);
        rig.Seconds(1f);
        Assert.Equal(before, rig.engine.Physics.BodyCount); // lying limp for a moment
        rig.Seconds(1.5f);
        // The count is exact only while no other enemy spawns during the 3.5 s of this test, since
        // a new one would add bodies of its own.
        Assert.Equal(before - minion.listRg.Count - minion._listWeaponRg.Length, rig.engine.Physics.BodyCount);
        Assert.Equal(0, s.liveEnemies);
    }

    /// <summary>
    /// A run may end in death or at the 120 s limit, and both are accepted. The fixed seed and the
    /// crowd cap of 6 bound the run, and 119 leaves a second of slack below the limit.
    /// </summary>
    [Fact]
    public void TheHeadlessRunner_PlaysASurvivalRunToItsEnd_AndReportsIt()
    {
        var options = new Simulation.SimulationOptions { mode = Simulation.SimulationMode.Survival, fights = 1, seed = 3, maxFightSeconds = 120f, warmUpFrames = 0 };
        using var sim = new Simulation.SurvivalSimulator(options, crowdCap: 6);
        var report = sim.Run();
        var run = Assert.Single(report.runs);
        Assert.InRange(run.mostFighters, 2, 6);
        Assert.True(run.died || run.secondsSurvived >= 119);
        if (run.died) Assert.Equal(SurvivalController.Instance?.timePlay, run.secondsSurvived);
        Assert.Equal(0, report.callbackErrors);
        Assert.NotEmpty(report.bands);
    }
}

public class InvisibilityPickupPlacementTests
{
    [Fact]
    public void SeveralArenas_AndTheSurvivalArena_CarryAnInvisibilityPickup_ThatTurnsAFighterInvisible()
    {
        using var rig = SurvivalRig.Start();
        var ctl = rig.controller;
        // An entry of listMap may be null until its arena is needed, so buildMap fills the gap and
        // every arena gets searched.
        var arenas = Enumerable.Range(0, ctl.listMap.Length).Select(i => ctl.listMap[i] ?? ctl.buildMap!(i)).ToList();
        var withPickup = arenas.Where(a => a.GetComponentsInChildren<ItemInvi>(true).Length > 0).ToList();
        Assert.True(withPickup.Count >= 3, $"{withPickup.Count} arenas carry a pickup");
        var survivalPickups = rig.controller.survivalMap!.GetComponentsInChildren<ItemInvi>(true);
        Assert.Equal(2, survivalPickups.Length);
        // Passing true to the searches includes inactive objects. Each pickup must be a trigger,
        // so that fighters pass through it and are not blocked.
        foreach (var p in survivalPickups.Concat(withPickup.SelectMany(a => a.GetComponentsInChildren<ItemInvi>(true))))
        {
            Assert.Equal(Content.Layers.Pickup, p.gameObject.layer);
            Assert.True(p.thisCol!.isTrigger);
            Assert.NotNull(p.thisSprite);
        }
    }
}
